namespace MeadowRush.Game.Scenes.Common;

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

    /// <summary>
    /// <see cref="Break"/>, but at most <paramref name="lines"/> lines: when the text needs more,
    /// the last line shown ends with the cut mark.
    /// </summary>
    public static IReadOnlyList<string> Fit(string text, int width, int lines)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lines, 1);
        var all = Break(text, width);
        if (all.Count <= lines)
        {
            return all;
        }

        var shown = all.Take(lines).ToList();
        shown[^1] += TextLabel.CutMark;
        return shown;
    }
}
