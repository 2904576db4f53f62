using System.Globalization;
using System.Text;

namespace MeadowRush.Tests.Fuzz;

/// <summary>
/// Writes JSON text by hand, so that a test can write what a JSON library refuses to: a key given
/// twice, half of a surrogate pair as an escape, any number literal, and odd white space.
/// </summary>
internal static class JsonText
{
    /// <summary>A string literal; control characters and lone surrogates become escapes, everything else stays as it is.</summary>
    public static string String(string text)
    {
        var literal = new StringBuilder(text.Length + 2).Append('"');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair)
            {
                literal.Append(c).Append(text[++i]);
            }
            else if (c is '"' or '\\')
            {
                literal.Append('\\').Append(c);
            }
            else if (c < ' ' || char.IsSurrogate(c))
            {
                literal.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                literal.Append(c);
            }
        }

        return literal.Append('"').ToString();
    }

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>An object of the fields in their order, keys given twice included; values are JSON text.</summary>
    public static string Object(IEnumerable<(string Key, string Value)> fields, string space = "") =>
        "{" + space + string.Join("," + space, fields.Select(f => String(f.Key) + ":" + space + f.Value)) + space + "}";

    public static string Array(IEnumerable<string> items) => "[" + string.Join(",", items) + "]";

    /// <summary>Arrays and objects nested <paramref name="depth"/> deep around a number.</summary>
    public static string Nested(int depth, Random random)
    {
        var text = new StringBuilder();
        var closers = new Stack<char>();
        for (var i = 0; i < depth; i++)
        {
            if (random.Next(2) == 0)
            {
                text.Append('[');
                closers.Push(']');
            }
            else
            {
                text.Append("{\"n\":");
                closers.Push('}');
            }
        }

        text.Append('1');
        while (closers.Count > 0)
        {
            text.Append(closers.Pop());
        }

        return text.ToString();
    }
}
