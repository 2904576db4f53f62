using MeadowRush.Game.Content;
using Xunit.Abstractions;

namespace MeadowRush.Tests.Soak;

/// <summary>
/// The monkey soak: random taps, presses, keys, waits and ad changes through every scene of the
/// real program, with the invariants checked after every step. The short runs are part of every
/// test run; the long one runs when MEADOWRUSH_SOAK_MINUTES is set (see <see cref="SoakEnvironment"/>).
/// </summary>
public sealed class MonkeySoakTests(ITestOutputHelper output)
{
    /// <summary>Game time of one short run: enough to pass through every kind of scene.</summary>
    private const double ShortGameSeconds = 100;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AShortMonkeyRunBreaksNothing(int seed)
    {
        var report = new Monkey(new MonkeySettings(seed, ShortGameSeconds) { FrontEndDwellSeconds = 6, LevelDwellSeconds = 45, AwayFromLevelsSeconds = 12 }).Run();
        output.WriteLine(report.ToString());

        Assert.True(report.Fault is null, report.Fault);

        // A monkey that never got past the menu would prove little; the daily farm counts as a level.
        Assert.All((string[])[SceneNames.Menu, SceneNames.Map, SceneNames.Shop], scene => Assert.True(report.SceneLoads.ContainsKey(scene), report.ToString()));
        Assert.True(report.LevelsVisited > 0, report.ToString());
    }

    [SkippableFact]
    public void ALongMonkeySoakBreaksNothing()
    {
        var minutes = SoakEnvironment.Minutes(Environment.GetEnvironmentVariable);
        Skip.If(minutes is null, $"the long soak runs when {SoakEnvironment.MinutesVariable} (game minutes per seed) is set; {SoakEnvironment.SeedsVariable} picks the seeds");

        var faults = new List<string>();
        foreach (var seed in SoakEnvironment.Seeds(Environment.GetEnvironmentVariable))
        {
            var report = new Monkey(new MonkeySettings(seed, minutes!.Value * 60)).Run();
            output.WriteLine(report.ToString());
            if (report.Fault is { } fault)
            {
                faults.Add(fault);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }
}
