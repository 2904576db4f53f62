namespace MeadowRush.SoundGen;

/// <summary>
/// The front-end loop: 8 bars at 96 beats a minute (20 s) in C major. A plucked tune with a soft
/// echo, a music-box arpeggio, a warm pad, a round bass and a shaker far in the back.
/// </summary>
public static class MenuMusic
{
    private const double Tempo = 96;

    // One chord a bar: C, Am, F, G, C, Em, F, G (then round to C again).
    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4"], ["C4", "E4", "A4"], ["C4", "F4", "A4"], ["B3", "D4", "G4"],
        ["C4", "E4", "G4"], ["B3", "E4", "G4"], ["C4", "F4", "A4"], ["B3", "D4", "G4"],
    ];

    private static readonly string[] Roots = ["C3", "A2", "F2", "G2", "C3", "E2", "F2", "G2"];

    private const string Tune =
        "G4 . C5 . E5 . G5 -  " +
        "A5 - G5 . E5 . C5 .  " +
        "D5 - E5 . F5 . A5 .  " +
        "G5 - - - D5 . . .  " +
        "E5 . G5 . C6 . B5 .  " +
        "G5 - E5 . B4 . E5 .  " +
        "F5 . E5 . D5 . C5 .  " +
        "D5 - - - B4 . . .";

    public static Signal Render()
    {
        var loop = new MusicLoop(Music.SampleRate, Tempo, bars: 8);
        var mix = loop.NewTrack();

        var tune = loop.NewTrack();
        loop.Pattern(tune, Instruments.Pluck, Tune, 0.3);
        mix.Add(MusicLoop.Echo(tune, loop.StepSeconds * 3, 0.3, 0.35, 2500), 0);

        for (var bar = 0; bar < loop.Bars; bar++)
        {
            var first = bar * loop.StepsPerBar;
            foreach (var note in Chords[bar])
            {
                loop.Note(mix, Instruments.Pad, first, loop.StepsPerBar, Pitch.Frequency(note), 0.17);
            }

            // Arpeggio up and down the chord, an octave above the pad.
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            for (var step = 0; step < loop.StepsPerBar; step++)
            {
                var note = Pitch.Midi(Chords[bar][order[step]]) + 12;
                loop.Note(mix, Instruments.Tine, first + step, 1, Pitch.FromMidi(note), step % 2 == 0 ? 0.13 : 0.09);
            }

            var root = Pitch.Midi(Roots[bar]);
            loop.Note(mix, Instruments.SoftBass, first, 3, Pitch.FromMidi(root), 0.24);
            loop.Note(mix, Instruments.SoftBass, first + 3, 1, Pitch.FromMidi(root), 0.17);
            loop.Note(mix, Instruments.SoftBass, first + 4, 4, Pitch.FromMidi(root + 7), 0.2);

            for (var step = 1; step < loop.StepsPerBar; step += 2)
            {
                loop.Note(mix, Instruments.Shaker, first + step, 1, 0, 0.45);
            }
        }

        return Music.Master(mix);
    }
}
