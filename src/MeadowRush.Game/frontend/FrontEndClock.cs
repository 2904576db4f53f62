using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// A level left while paused (a key pressed in the frame its scene goes) leaves the clock stopped
/// and every sound silenced. Each front-end scene therefore starts at normal speed and audible,
/// whatever scene came before: its waits, bounces and pulses need the clock.
/// </summary>
internal static class FrontEndClock
{
    public static void RunAtNormalSpeed(GameTime time, AudioMixer audio)
    {
        time.TimeScale = 1.0f;
        audio.ListenerVolume = 1.0f;
    }
}
