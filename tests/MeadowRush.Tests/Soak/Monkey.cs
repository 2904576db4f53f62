using System.Diagnostics;
using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Soak;

/// <summary>
/// A player that knows nothing about the game: it starts the real program at the boot scene,
/// headless, with a fresh data folder, and then taps, presses keys and waits at random, and now
/// and then changes what the stand-in ads have ready, through the script driver. After every
/// action it takes a dump and checks <see cref="SoakInvariants"/>. When it has stayed too long
/// in one scene it is steered on by the game's own buttons (<see cref="Steering"/>), so that it
/// passes through the menu, the map, the shop and the levels. The same seed plays the same run:
/// the seed drives both the game and the monkey, and the wall clock starts at a fixed time.
/// </summary>
public sealed class Monkey
{
    /// <summary>Commands a failure's message ends with.</summary>
    public const int ReplayCommands = 30;

    /// <summary>The driver's frame step, which the monkey leaves as it is.</summary>
    private const double FrameSeconds = 1.0 / 60;

    private const string StartClock = "2026-01-01T08:00:00Z";

    /// <summary>The storage may lag its content by a frame when a unit arrives after its step; two frames later it must agree.</summary>
    private const int StorageLagFrames = 2;

    /// <summary>Share of the actions that steer once the monkey has stayed too long; the rest stay random.</summary>
    private const double SteerShare = 0.6;

    /// <summary>Game seconds beyond the dwell time after which the driver's scene command takes the monkey out.</summary>
    private const double ForceAfterSeconds = 60;

    /// <summary>Where the script of a failed run is written.</summary>
    public static readonly string ScriptFolder = Path.Combine(Path.GetTempPath(), "meadowrush-soak");

    private readonly MonkeySettings settings;
    private readonly Random random;
    private readonly RandomActions actions;
    private readonly Steering steering;
    private readonly SoakInvariants invariants = new(SoakInvariants.ShippedCatalog());
    private readonly CommandLog log = new();
    private readonly MonkeyReport report;

    private DriverConversation game = null!;
    private MonkeyView view = null!;
    private int linesSeen;
    private string dwellScene = "";
    private long dwellSince;
    private bool shopVisited;

    /// <summary>The frame of the last dump that showed a level.</summary>
    private long lastInLevel;

    public Monkey(MonkeySettings settings)
    {
        this.settings = settings;
        random = new Random(settings.Seed);
        actions = new RandomActions(random);
        steering = new Steering(random);
        report = new MonkeyReport(settings.Seed);
    }

    /// <summary>Plays the run to its end or to the first broken invariant.</summary>
    public MonkeyReport Run()
    {
        var wall = Stopwatch.StartNew();
        var process = new InProcessGame("--seed", settings.Seed.ToString(CultureInfo.InvariantCulture));
        game = process.Conversation;
        try
        {
            Send("clock " + StartClock);
            Look();
            while (view.Frame * FrameSeconds < settings.GameSeconds)
            {
                report.Steps++;
                foreach (var command in Choose())
                {
                    Send(command);
                }

                Look();
            }
        }
        catch (SoakFault fault)
        {
            report.Fault = Describe(fault.Message, process);
        }
        finally
        {
            try
            {
                process.Dispose();
            }
            catch (Exception error) when (error is TimeoutException or InvalidOperationException)
            {
                report.Fault = (report.Fault ?? Describe("the game did not end cleanly", process)) + "\n" + error;
            }
        }

        report.WallTime = wall.Elapsed;
        report.Commands = log.Count;
        report.GameSeconds = (view?.Frame ?? 0) * FrameSeconds;
        report.UnpausedSeconds = view?.Time ?? 0;
        return report;
    }

    private IReadOnlyList<string> Choose()
    {
        var limit = view.InLevel ? settings.LevelDwellSeconds : settings.FrontEndDwellSeconds;
        var stayed = (view.Frame - dwellSince) * FrameSeconds;
        var away = (view.Frame - lastInLevel) * FrameSeconds;
        var stayInLevel = view.InLevel && stayed < limit;
        if (stayed < limit && (view.InLevel || away < settings.AwayFromLevelsSeconds))
        {
            return actions.Next(view, stayInLevel);
        }

        if (stayed >= limit + ForceAfterSeconds)
        {
            report.ForcedScenes++;
            dwellSince = view.Frame;
            return [Steering.Forced(view)];
        }

        if (random.NextDouble() >= SteerShare)
        {
            return actions.Next(view, stayInLevel);
        }

        report.Steers++;
        return steering.Out(view, shopVisited);
    }

    private void Send(string command)
    {
        log.Add(command);
        game.Send(command);
    }

    /// <summary>Dumps and checks; a storage that disagrees with its content gets a frame or two to catch up.</summary>
    private void Look()
    {
        LookOnce();
        for (var lag = 0; SoakInvariants.CheckStorage(view) is { } problem; lag++)
        {
            if (lag == StorageLagFrames)
            {
                throw new SoakFault(problem + $" (still after {StorageLagFrames} more frames)");
            }

            report.StorageRechecks++;
            Send("frames 1");
            LookOnce();
        }

        if (view.InLevel)
        {
            lastInLevel = view.Frame;
        }

        if (view.Scene != dwellScene)
        {
            dwellScene = view.Scene;
            dwellSince = view.Frame;
            shopVisited |= view.Scene == SceneNames.Shop;
        }
    }

    private void LookOnce()
    {
        log.Add("dump");
        string json;
        try
        {
            json = game.DumpJson();
        }
        catch (InvalidOperationException)
        {
            throw new SoakFault("the game ended: " + (invariants.CheckLines(FreshLines()) ?? "without an ERROR, FAIL or QUIT line"));
        }
        catch (TimeoutException)
        {
            throw new SoakFault($"the game did not answer \"dump\" within {DriverConversation.AnswerTimeout.TotalSeconds:0} s");
        }

        report.Dumps++;
        report.DumpCharacters += json.Length;
        var reading = Stopwatch.GetTimestamp();
        view = MonkeyView.Parse(json);
        report.ReadTime += Stopwatch.GetElapsedTime(reading);
        if (view.InLevel && view.Items.Count > 0)
        {
            report.StockedDumps++;
        }

        var problem = invariants.CheckLines(FreshLines()) ?? invariants.CheckState(view);
        if (problem is not null)
        {
            throw new SoakFault(problem);
        }
    }

    /// <summary>The lines printed since the last look, counted into the report as they pass.</summary>
    private List<string> FreshLines()
    {
        var fresh = new List<string>();
        for (; linesSeen < game.Lines.Count; linesSeen++)
        {
            var line = game.Lines[linesSeen];
            fresh.Add(line);
            if (line.StartsWith("SCENE ", StringComparison.Ordinal))
            {
                var name = line.Split(' ')[1];
                report.SceneLoads[name] = report.SceneLoads.GetValueOrDefault(name) + 1;
            }
            else if (line.StartsWith("WARN ", StringComparison.Ordinal))
            {
                report.Warnings++;
            }
            else if (line.StartsWith("AD ", StringComparison.Ordinal))
            {
                report.AdLines++;
            }
        }

        return fresh;
    }

    private string Describe(string problem, InProcessGame process)
    {
        var at = view is null ? "before the first dump" : $"frame {view.Frame}, {view.Frame * FrameSeconds:0.0} s of game time, in {view.Scene}";
        var script = log.WriteScript(ScriptFolder, settings.Seed);
        var exit = process.ExitCode is { } code ? $"; the game exited with {code}" : "";
        return $"""
            monkey soak, seed {settings.Seed}, step {report.Steps} ({at}): {problem}{exit}
            replay: the same seed (MEADOWRUSH_SOAK_SEEDS={settings.Seed}) plays the same run; the whole script is {script}
            last {ReplayCommands} commands:
              {string.Join("\n  ", log.Last(ReplayCommands))}
            last lines of the game:
              {string.Join("\n  ", game.Lines.TakeLast(15))}
            {process.Errors}
            """;
    }

    /// <summary>A broken invariant: ends the run.</summary>
    private sealed class SoakFault(string message) : Exception(message);
}
