using System.Globalization;

namespace MeadowRush.Tests.Fuzz;

/// <summary>
/// How many generated cases a fuzz test tries, and the random numbers of each case. A normal test
/// run tries a few hundred with a fixed seed; MEADOWRUSH_FUZZ_CASES asks for more (a long run),
/// MEADOWRUSH_FUZZ_SEED for another series. Case i of a seed is the same whatever the count, so a
/// failure names the seed and case that bring it back.
/// </summary>
internal static class FuzzRun
{
    public const string CasesVariable = "MEADOWRUSH_FUZZ_CASES";
    public const string SeedVariable = "MEADOWRUSH_FUZZ_SEED";

    private const int FixedSeed = 20260101;

    public static int Seed => Read(SeedVariable) ?? FixedSeed;

    /// <summary><paramref name="normal"/> cases, or the number the environment asks for.</summary>
    public static int Cases(int normal) => Read(CasesVariable) ?? normal;

    /// <summary>The random numbers of one case, the same for the same seed, test and case number.</summary>
    public static Random For(string test, int caseNumber) =>
        new(StableHash($"{Seed}/{test}/{caseNumber}"));

    public static string Describe(int caseNumber) => $"case {caseNumber} of seed {Seed} ({SeedVariable}={Seed})";

    private static int? Read(string variable)
    {
        var text = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new InvalidOperationException($"{variable} must be a positive whole number, not \"{text}\"");
    }

    // string.GetHashCode and HashCode change from run to run; the cases must not.
    private static int StableHash(string text)
    {
        // FNV-1a over the characters.
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = unchecked((hash ^ c) * 16777619u);
        }

        return unchecked((int)hash);
    }
}
