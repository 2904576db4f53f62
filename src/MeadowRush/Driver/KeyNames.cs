/*
 * Turns a script's key name into a Key by trying the single letters and digits first, then F1 to
 * F12, then the names spelled out; false leaves the key at its default, which means nothing.
 */
using MeadowRush.Platform.Input;

namespace MeadowRush.Driver;

/// <summary>The key names a script may give: a letter, a digit, Escape, Space, Enter or F1 to F12 (any case).</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key)
    {
        key = default;
        if (name.Length == 1 && char.IsAsciiLetter(name[0]))
        {
            key = Key.A + (char.ToUpperInvariant(name[0]) - 'A');
            return true;
        }

        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Digit0 + (name[0] - '0');
            return true;
        }

        // The number's offset from F1 picks the key, so F12 gives F1 + 11. A leading zero is
        // refused, as in F01, and a lone F was already taken as the letter.
        if (name.Length is 2 or 3 && name[0] is 'F' or 'f' && name[1] != '0' && int.TryParse(name.AsSpan(1), System.Globalization.NumberStyles.None, null, out var n) && n is >= 1 and <= 12)
        {
            key = Key.F1 + (n - 1);
            return true;
        }

        foreach (var named in (ReadOnlySpan<Key>)[Key.Escape, Key.Space, Key.Enter])
        {
            if (string.Equals(name, named.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                key = named;
                return true;
            }
        }

        return false;
    }
}
