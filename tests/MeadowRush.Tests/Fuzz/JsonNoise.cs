using System.Globalization;
using System.Numerics;
using System.Text;

namespace MeadowRush.Tests.Fuzz;

/// <summary>Random JSON pieces for the fuzz tests: texts, number literals of every sort, and whole random values.</summary>
internal static class JsonNoise
{
    /// <summary>Literals that are numbers in JSON but no 32-bit whole number, or only just one.</summary>
    private static readonly string[] EdgeNumbers =
    [
        "2147483647", "2147483648", "-2147483648", "-2147483649", "4294967296", "9223372036854775807",
        "9223372036854775808", "-9223372036854775809", "18446744073709551616", "123456789012345678901234567890",
        "1e30", "1e400", "-1e400", "1e-400", "1e-50", "3.4e38", "3.5e38", "1.5", "1.0", "2.5e2", "1E0", "-0",
        "-0.0", "0", "1", "-1", "0.001",
    ];

    private static readonly string[] TextPieces =
    [
        "a", "Meadow", " ", "é", "Ärger", "中", "🌾", "\"", "\\", "/", "\n", "\t", "\u0001", "\u007f", "\u00a0",
        "\u2028", "{", "}", "[", "]", ":", ",", "null", "0",
    ];

    /// <summary>A number literal: an edge case, a random whole number, or a random fraction or exponent.</summary>
    public static string NumberLiteral(Random random) => random.Next(4) switch
    {
        0 or 1 => EdgeNumbers[random.Next(EdgeNumbers.Length)],
        2 => random.Next(2) == 0
            ? random.NextInt64(long.MinValue, long.MaxValue).ToString(CultureInfo.InvariantCulture)
            : random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture),
        _ => FractionOrExponent(random),
    };

    /// <summary>A random text: letters, signs, other scripts, control characters, sometimes very long.</summary>
    public static string Text(Random random)
    {
        var length = random.Next(10) == 0 ? random.Next(1_000, 40_000) : random.Next(0, 12);
        var text = new StringBuilder();
        while (text.Length < length)
        {
            text.Append(TextPieces[random.Next(TextPieces.Length)]);
        }

        return text.ToString();
    }

    /// <summary>A string literal holding half of a surrogate pair, which is no character.</summary>
    public static string LoneSurrogateLiteral(Random random) =>
        random.Next(2) == 0 ? "\"broken \\ud800 text\"" : "\"\\udc00\"";

    /// <summary>Any JSON value, nested at most <paramref name="depth"/> deep.</summary>
    public static string Value(Random random, int depth, IReadOnlyList<string>? likelyKeys = null)
    {
        var choice = random.Next(depth > 0 ? 10 : 7);
        return choice switch
        {
            0 or 1 => NumberLiteral(random),
            2 => JsonText.String(Text(random)),
            3 => random.Next(2) == 0 ? LoneSurrogateLiteral(random) : JsonText.String(Text(random)),
            4 => random.Next(2) == 0 ? "true" : "false",
            5 => "null",
            6 => JsonText.String(random.Next(2) == 0 ? "NaN" : "Infinity"),
            7 or 8 => RandomObject(random, depth - 1, likelyKeys),
            _ => JsonText.Array(Enumerable.Range(0, random.Next(0, 5)).Select(_ => Value(random, depth - 1, likelyKeys))),
        };
    }

    /// <summary>An object of random fields, most of them named from <paramref name="likelyKeys"/> when given.</summary>
    public static string RandomObject(Random random, int depth, IReadOnlyList<string>? likelyKeys = null)
    {
        var fields = new List<(string, string)>();
        var count = random.Next(0, 8);
        for (var i = 0; i < count; i++)
        {
            fields.Add((Key(random, likelyKeys), Value(random, depth, likelyKeys)));
        }

        return JsonText.Object(fields, random.Next(3) == 0 ? "\n  " : "");
    }

    public static string Key(Random random, IReadOnlyList<string>? likelyKeys)
    {
        if (random.Next(15) == 0)
        {
            // Half of a surrogate pair, which JSON can escape but no text holds.
            return "key\ud800";
        }

        if (likelyKeys is { Count: > 0 } && random.Next(10) < 7)
        {
            var key = likelyKeys[random.Next(likelyKeys.Count)];
            return random.Next(12) == 0 ? key.ToUpperInvariant() : key;
        }

        return Text(random) is { Length: < 200 } text ? text : "long" + random.Next();
    }

    /// <summary>Whether a literal is a whole number from <paramref name="min"/> to <see cref="int.MaxValue"/>, written without fraction or exponent.</summary>
    public static bool IsWholeNumberFrom(string literal, int min)
    {
        var digits = literal.StartsWith('-') ? literal[1..] : literal;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            return false;
        }

        var value = BigInteger.Parse(literal, CultureInfo.InvariantCulture);
        return value >= min && value <= int.MaxValue;
    }

    private static string FractionOrExponent(Random random)
    {
        var mantissa = (random.NextDouble() * 1000).ToString("0.###", CultureInfo.InvariantCulture);
        if (!mantissa.Contains('.'))
        {
            mantissa += ".5";
        }

        return random.Next(3) switch
        {
            0 => mantissa,
            1 => "-" + mantissa,
            _ => mantissa + "e" + random.Next(-60, 60).ToString(CultureInfo.InvariantCulture),
        };
    }
}
