namespace MeadowRush.Game.Scenes.Level;

/// <summary>Breaks a text into lines at spaces, for labels, which draw one line each.</summary>
public static class TextLines
{
    /// <summary>
    /// Lines of at most <paramref name="width"/> characters, words kept whole (a longer word gets a
    /// line of its own); blank text gives no lines.
    /// </summary>
    public static IReadOnlyList<string> Break(string text, int width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.Length == 0)
            {
                line = word;
            }
            else if (line.Length + 1 + word.Length <= width)
            {
                line += " " + word;
            }
            else
            {
                lines.Add(line);
                line = word;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
