/*
 * Turns the argument array into one settings object that the benches read for their sizes and
 * counts. Parse starts from the property defaults, takes an optional leading mode, then walks the
 * rest as name and value pairs, passing counts through Positive. The setters are private and a bad
 * argument throws ArgumentException, so a caller gets either a fully checked object or none.
 */
namespace MeadowRush.Bench;

/// <summary>The bench's command line (see the top of Program.cs); a bad option is a clear error.</summary>
public sealed class BenchOptions
{
    public string Mode { get; private set; } = "all";

    /// <summary>
    /// Order matters: HeadlessFrames divides each size's time by that of the size before it, and
    /// its goal lines appear only when 1000 (and 10000 for the ratio) is listed.
    /// </summary>
    public int[] Sizes { get; private set; } = [100, 1000, 10000];

    public int WarmupFrames { get; private set; } = 200;

    public int MeasuredFrames { get; private set; } = 1000;

    public int Runs { get; private set; } = 5;

    public int StartupRuns { get; private set; } = 5;

    /// <summary>Frames in each timed block of the rendered busy level (and of the bare window beside it).</summary>
    public int RenderedFrames { get; private set; } = 600;

    public int MemoryRuns { get; private set; } = 3;

    public int IdleRuns { get; private set; } = 3;

    /// <summary>MeadowRush.dll to time; null means build src/MeadowRush in Release first.</summary>
    public string? AppPath { get; private set; }

    public static readonly string[] Modes = ["all", "frames", "busy", "startup", "rendered", "busy-memory", "idle-menu", "bare-window", "bare-window-frames", "bare-window-paced"];

    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions();
        var i = 0;
        // The mode counts only as the first argument: "busy --runs 3" starts the pairs at index 1,
        // while "--runs 3" starts at 0 and keeps "all".
        if (args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal))
        {
            options.Mode = Modes.Contains(args[0]) ? args[0] : throw new ArgumentException($"unknown mode \"{args[0]}\" (modes: {string.Join(", ", Modes)})");
            i = 1;
        }

        for (; i < args.Length; i++)
        {
            var name = args[i];
            // The inner ++i steps onto the value and the loop's i++ onto the next name. The value
            // is taken before the name is checked, so a lone unknown option reports a missing
            // value.
            var value = i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{name} needs a value");
            switch (name)
            {
                case "--sizes":
                    // Keeps order and duplicates; "100," fails because its empty last piece does
                    // not parse.
                    options.Sizes = [.. value.Split(',').Select(v => Positive(name, v))];
                    break;
                case "--warmup":
                    options.WarmupFrames = Positive(name, value);
                    break;
                case "--frames":
                    options.MeasuredFrames = Positive(name, value);
                    break;
                case "--runs":
                    options.Runs = Positive(name, value);
                    break;
                case "--startup-runs":
                    options.StartupRuns = Positive(name, value);
                    break;
                case "--rendered-frames":
                    options.RenderedFrames = Positive(name, value);
                    break;
                case "--memory-runs":
                    options.MemoryRuns = Positive(name, value);
                    break;
                case "--idle-runs":
                    options.IdleRuns = Positive(name, value);
                    break;
                case "--app":
                    options.AppPath = File.Exists(value) ? Path.GetFullPath(value) : throw new ArgumentException($"--app: no such file \"{value}\"");
                    break;
                default:
                    throw new ArgumentException($"unknown option \"{name}\"");
            }
        }

        return options;
    }

    /// <summary>
    /// Zero, negatives, fractions and numbers beyond int range, such as 3000000000, all throw.
    /// </summary>
    private static int Positive(string option, string text) =>
        int.TryParse(text, out var n) && n > 0 ? n : throw new ArgumentException($"{option}: \"{text}\" is not a positive whole number");
}
