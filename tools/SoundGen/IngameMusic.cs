namespace MeadowRush.SoundGen;

/// <summary>
/// The level loop: 8 bars at 120 beats a minute (16 s) in G major. A bouncy octave bass, a bright
/// lead, off-beat chord plucks and light drums.
/// </summary>
public static class IngameMusic
{
    private const double Tempo = 120;

    // One chord a bar: G, Em, C, D, G, Em, C, D.
    private static readonly string[][] Chords =
    [
        ["G4", "B4", "D5"], ["G4", "B4", "E5"], ["G4", "C5", "E5"], ["F#4", "A4", "D5"],
        ["G4", "B4", "D5"], ["G4", "B4", "E5"], ["G4", "C5", "E5"], ["F#4", "A4", "D5"],
    ];

    private static readonly string[] Roots = ["G2", "E2", "C3", "D3", "G2", "E2", "C3", "D3"];

    private const string Tune =
        "B4 . D5 . G5 . D5 .  " +
        "E5 - G5 . B5 - A5 .  " +
        "G5 . E5 . C5 . E5 .  " +
        "D5 . F#5 . A5 - G5 F#5  " +
        "G5 . B5 . D6 - B5 .  " +
        "A5 . G5 . E5 - G5 .  " +
        "E5 G5 A5 . G5 . E5 .  " +
        "F#5 . D5 . A4 . D5 .";

    // Semitones above the root for each eighth of a bar; null is a rest.
    private static readonly int?[] BassLine = [0, null, 12, 0, 7, null, 12, 7];

    public static Signal Render()
    {
        var loop = new MusicLoop(Music.SampleRate, Tempo, bars: 8);
        var mix = loop.NewTrack();

        var tune = loop.NewTrack();
        loop.Pattern(tune, Instruments.Lead, Tune, 0.32);
        mix.Add(MusicLoop.Echo(tune, loop.StepSeconds * 3, 0.25, 0.25, 3000), 0);

        for (var bar = 0; bar < loop.Bars; bar++)
        {
            var first = bar * loop.StepsPerBar;
            var root = Pitch.Midi(Roots[bar]);
            for (var step = 0; step < loop.StepsPerBar; step++)
            {
                if (BassLine[step] is int offset)
                {
                    loop.Note(mix, Instruments.BouncyBass, first + step, 0.6, Pitch.FromMidi(root + offset), 0.27);
                }
            }

            // Chord plucks on the off-beats, a little softer on the last one of the bar.
            for (var step = 1; step < loop.StepsPerBar; step += 2)
            {
                foreach (var note in Chords[bar])
                {
                    loop.Note(mix, Instruments.Pluck, first + step, 0.5, Pitch.Frequency(note) / 2, step == 7 ? 0.09 : 0.12);
                }
            }

            loop.Note(mix, Instruments.Kick, first, 1, 0, 0.55);
            loop.Note(mix, Instruments.Kick, first + 4, 1, 0, 0.5);
            if (bar % 4 == 3)
            {
                loop.Note(mix, Instruments.Kick, first + 7, 1, 0, 0.35);
            }

            loop.Note(mix, Instruments.Clap, first + 2, 1, 0, 1.0);
            loop.Note(mix, Instruments.Clap, first + 6, 1, 0, 1.0);
            for (var step = 0; step < loop.StepsPerBar; step++)
            {
                loop.Note(mix, Instruments.Hat, first + step, 1, 0, step % 2 == 1 ? 0.55 : 0.3);
            }
        }

        return Music.Master(mix);
    }
}
