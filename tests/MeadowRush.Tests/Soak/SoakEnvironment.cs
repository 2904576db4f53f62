using System.Globalization;

namespace MeadowRush.Tests.Soak;

/// <summary>
/// The long soak's settings from the environment: MEADOWRUSH_SOAK_MINUTES, game minutes per
/// seed (the long soak runs only when it is set), and MEADOWRUSH_SOAK_SEEDS, the seeds separated
/// by commas (1,2,3 when not set).
/// </summary>
public static class SoakEnvironment
{
    public const string MinutesVariable = "MEADOWRUSH_SOAK_MINUTES";
    public const string SeedsVariable = "MEADOWRUSH_SOAK_SEEDS";

    private static readonly int[] DefaultSeeds = [1, 2, 3];

    /// <summary>Game minutes per seed, or null when the long soak is not asked for.</summary>
    /// <exception cref="ArgumentException">The variable is set but not a number of minutes more than 0.</exception>
    public static double? Minutes(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var text = read(MinutesVariable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0 && double.IsFinite(minutes)
            ? minutes
            : throw new ArgumentException($"{MinutesVariable}=\"{text}\" is not a number of game minutes more than 0");
    }

    /// <summary>The seeds to play, in order.</summary>
    /// <exception cref="ArgumentException">One of them is not a whole number.</exception>
    public static IReadOnlyList<int> Seeds(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var text = read(SeedsVariable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return DefaultSeeds;
        }

        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            throw new ArgumentException($"{SeedsVariable}=\"{text}\" names no seed");
        }

        return
        [
            .. parts.Select(part =>
                int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                    ? seed
                    : throw new ArgumentException($"{SeedsVariable}=\"{text}\": \"{part}\" is not a whole number")),
        ];
    }
}
