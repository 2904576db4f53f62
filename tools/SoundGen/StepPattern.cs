namespace MeadowRush.SoundGen;

/// <summary>Reads the written note patterns of the music: one token a step, separated by spaces.</summary>
public static class StepPattern
{
    public const string Rest = ".";
    public const string Hold = "-";

    /// <summary>The notes of a pattern: start step, length in steps, MIDI numbers sounding together.</summary>
    public static IReadOnlyList<(int Step, int Steps, int[] Notes)> Parse(string pattern)
    {
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var notes = new List<(int Step, int Steps, int[] Notes)>();
        for (var step = 0; step < tokens.Length; step++)
        {
            var token = tokens[step];
            if (token == Rest)
            {
                continue;
            }

            if (token == Hold)
            {
                if (notes.Count == 0 || notes[^1].Step + notes[^1].Steps != step)
                {
                    throw new ArgumentException($"\"-\" at step {step} holds nothing: {pattern}");
                }

                notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
                continue;
            }

            notes.Add((step, 1, [.. token.Split('+').Select(Pitch.Midi)]));
        }

        return notes;
    }
}
