using System.Globalization;
using System.Text;

namespace MeadowRush.Tests.Soak;

/// <summary>The figures of one monkey run, and its fault if an invariant broke.</summary>
public sealed class MonkeyReport(int seed)
{
    public int Seed { get; } = seed;

    /// <summary>Random or steering actions taken, each followed by a dump and the checks.</summary>
    public int Steps { get; set; }

    /// <summary>Frames run times the frame step.</summary>
    public double GameSeconds { get; set; }

    /// <summary>The game's own clock, which stands still while a level is paused.</summary>
    public double UnpausedSeconds { get; set; }

    public TimeSpan WallTime { get; set; }

    public int Commands { get; set; }

    /// <summary>Loads per scene name, reloads included.</summary>
    public SortedDictionary<string, int> SceneLoads { get; } = new(StringComparer.Ordinal);

    /// <summary>Actions chosen because the monkey had stayed too long in a scene.</summary>
    public int Steers { get; set; }

    /// <summary>Times the monkey fell back on the driver's <c>scene</c> command to get out.</summary>
    public int ForcedScenes { get; set; }

    /// <summary>Dumps in a level whose storage held something: how often the storage check had something to check.</summary>
    public int StockedDumps { get; set; }

    /// <summary>Dumps whose storage lagged behind its content, looked at again after one more frame.</summary>
    public int StorageRechecks { get; set; }

    public int Warnings { get; set; }

    /// <summary>AD lines: banners, interstitials and videos shown and ended.</summary>
    public int AdLines { get; set; }

    /// <summary>Characters of all DUMP answers, for the average size.</summary>
    public long DumpCharacters { get; set; }

    public int Dumps { get; set; }

    /// <summary>Wall time spent reading the dumps, a part of <see cref="WallTime"/>.</summary>
    public TimeSpan ReadTime { get; set; }

    /// <summary>What broke, with the step and the commands that led there; null when nothing did.</summary>
    public string? Fault { get; set; }

    public int LevelsVisited => SceneLoads.Keys.Count(MonkeyView.IsLevel);

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"seed {Seed}: {GameSeconds / 60:0.0} game minutes ({UnpausedSeconds / 60:0.0} unpaused) in {WallTime.TotalSeconds:0.0} s wall time, ");
        text.Append(CultureInfo.InvariantCulture, $"{Steps} steps, {Commands} commands, {Dumps} dumps of {(Dumps == 0 ? 0 : DumpCharacters / Dumps / 1024.0):0.0} KiB on average, read in {ReadTime.TotalSeconds:0.0} s; ");
        text.Append(CultureInfo.InvariantCulture, $"scene loads: {string.Join(", ", SceneLoads.Select(static s => $"{s.Key} {s.Value}"))}; ");
        text.Append(CultureInfo.InvariantCulture, $"{Steers} steering actions, {ForcedScenes} forced scene changes, {StockedDumps} dumps with a stocked storage, {StorageRechecks} storage rechecks, {Warnings} WARN lines, {AdLines} AD lines");
        text.Append(Fault is null ? "; no invariant broke" : "\n" + Fault);
        return text.ToString();
    }
}
