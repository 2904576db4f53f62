using System.Text;

namespace MeadowRush.Driver;

/// <summary>
/// Splits a script line into tokens: blanks (spaces, tabs) separate them, a double-quoted part
/// keeps blanks and '#' (inside quotes \" is a quote and \\ a backslash), and a '#' outside
/// quotes starts a comment that runs to the end of the line.
/// </summary>
public static class ScriptTokenizer
{
    public static IReadOnlyList<string> Tokenize(string line)
    {
        var tokens = new List<string>();
        var token = new StringBuilder();
        var inToken = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '#')
            {
                break;
            }

            if (c is ' ' or '\t' or '\r')
            {
                if (inToken)
                {
                    tokens.Add(token.ToString());
                    token.Clear();
                    inToken = false;
                }

                continue;
            }

            inToken = true;
            if (c != '"')
            {
                token.Append(c);
                continue;
            }

            i = ReadQuoted(line, i + 1, token);
        }

        if (inToken)
        {
            tokens.Add(token.ToString());
        }

        return tokens;
    }

    // Appends the quoted text that starts at 'start' and returns the index of its closing quote.
    private static int ReadQuoted(string line, int start, StringBuilder token)
    {
        for (var i = start; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                return i;
            }

            if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
            {
                c = line[++i];
            }

            token.Append(c);
        }

        throw new ScriptFailureException("a quoted token has no closing \"");
    }
}
