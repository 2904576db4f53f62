/*
 * Names the selectable wave shapes; it holds no sample maths itself.
 */
namespace MeadowRush.SoundGen;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
