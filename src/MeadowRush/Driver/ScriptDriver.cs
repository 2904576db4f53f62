using System.Globalization;
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Hosting;

namespace MeadowRush.Driver;

/// <summary>
/// Runs the game from a script, one command per line, each carried out as soon as its line is
/// read; the output is flushed after every line so another program can converse with the game.
/// Every frame lasts exactly the step and time passes only through commands that run frames.
/// A line that cannot be carried out prints <c>FAIL line N: why</c> and ends the run.
/// </summary>
public sealed class ScriptDriver(GameSession session, ScriptedWallClock clock, DriverOutput output, double step)
{
    private readonly Engine engine = session.Engine;
    private double step = step;
    private bool ended;
    private string command = "";

    /// <summary>Carries out the script; the exit code is 0, or 2 after a FAIL. The game's own exceptions pass through.</summary>
    public int Run(TextReader script)
    {
        var lineNumber = 0;
        while (!ended && script.ReadLine() is { } line)
        {
            lineNumber++;
            try
            {
                var tokens = ScriptTokenizer.Tokenize(line);
                if (tokens.Count > 0)
                {
                    Execute(new ScriptArguments(tokens));
                }
            }
            catch (ScriptFailureException failure)
            {
                output.Line($"FAIL line {lineNumber}: {failure.Message}");
                output.Flush();
                return ExitCodes.BadInput;
            }

            output.Flush();
        }

        return ExitCodes.Success;
    }

    private void Execute(ScriptArguments args)
    {
        command = args.Command;
        switch (args.Command)
        {
            case "seed":
                args.Expect("N");
                engine.Random.Reseed(args.WholeNumber(0, "seed"));
                break;
            case "step":
                args.Expect("S");
                step = args.Step(0);
                break;
            case "frames":
                args.Expect("N");
                RunFrames(args.Count(0, "frame count"), args);
                break;
            case "wait":
                args.Expect("S");
                RunFrames(FramesFor(args.Seconds(0)), args);
                break;
            case "scene":
                args.Expect("NAME");
                LoadScene(args[0]);
                break;
            case "tap":
                args.Expect("NAME");
                Tap(PointOf(args[0]));
                break;
            case "tap-at":
                args.Expect("X", "Y");
                Tap(ToScreen(args.Point(0)));
                break;
            case "press":
                args.Expect("NAME");
                Press(PointOf(args[0]));
                break;
            case "press-at":
                args.Expect("X", "Y");
                Press(ToScreen(args.Point(0)));
                break;
            case "release":
                args.Expect();
                engine.InputFeed.ReleasePointer();
                RunFrame();
                break;
            case "move-at":
                args.Expect("X", "Y");
                engine.InputFeed.MovePointer(ToScreen(args.Point(0)));
                break;
            case "touch":
                args.Expect("NAME");
                Touch(PointOf(args[0]));
                break;
            case "touch-at":
                args.Expect("X", "Y");
                Touch(ToScreen(args.Point(0)));
                break;
            case "key":
                args.Expect("K");
                PressKey(args.Key(0));
                break;
            case "focus-lost":
                args.Expect();
                engine.InputFeed.LoseFocus();
                RunFrame();
                break;
            case "pref-int":
                args.Expect("KEY", "V");
                var number = args.WholeNumber(1, "value");
                ChangeSetting(args, s => s.SetInt(args[0], number));
                break;
            case "pref-str":
                args.Expect("KEY", "V");
                ChangeSetting(args, s => s.SetString(args[0], args[1]));
                break;
            case "pref-del":
                args.Expect("KEY");
                ChangeSetting(args, s => s.DeleteKey(args[0]));
                break;
            case "upgrades":
                args.Expect("U");
                SetUpgrades(args[0]);
                break;
            case "clock":
                args.Expect("UTC");
                clock.Set(args.Utc(0));
                break;
            case "clock-advance":
                args.Expect("S");
                var seconds = args.Seconds(0);
                EnsureClockRoom(ScriptedWallClock.TicksOf(seconds));
                clock.Advance(seconds);
                break;
            case "ads":
                args.Expect("WHAT", "STATE");
                SetAds(args);
                break;
            case "dump":
                args.Expect();
                output.Line("DUMP " + StateDump.Write(engine));
                StartTrace.Mark("dump written");
                break;
            case "screenshot":
                args.Expect("PATH");
                Screenshot(args[0]);
                break;
            case "quit":
                args.Expect();
                ended = true;
                break;
            default:
                throw new ScriptFailureException($"unknown command \"{args.Command}\"");
        }
    }

    /// <summary>
    /// The farm upgrades the run plays with from the next level built on, in the form of
    /// --upgrades; held for the run alone, as a script's upgrades always are.
    /// </summary>
    private void SetUpgrades(string text)
    {
        FarmUpgrades upgrades;
        try
        {
            upgrades = FarmUpgrades.Parse(text);
        }
        catch (FormatException bad)
        {
            throw new ScriptFailureException($"upgrades: {bad.Message}");
        }

        upgrades.WriteTo(engine.Records ?? throw new ScriptFailureException("upgrades: this run keeps no records"));
    }

    /// <summary>Frames that cover <paramref name="seconds"/> at the current step (a hair of rounding is forgiven); a double, so that no number overflows.</summary>
    private double FramesFor(double seconds) => Math.Max(0, Math.Ceiling((seconds / step) - 1e-9));

    /// <summary>Runs the frames a command asked for, once it is sure they stay within the limits.</summary>
    private void RunFrames(double count, ScriptArguments args)
    {
        if (count > ScriptLimits.MaxFramesPerCommand)
        {
            var asked = args.Command == "frames" ? "" : $" that is {count.ToString("G4", CultureInfo.InvariantCulture)} frames at a step of {step.ToString("0.######", CultureInfo.InvariantCulture)} s, but";
            throw new ScriptFailureException($"{args.Command} {args[0]}:{asked} one command runs at most {ScriptLimits.MaxFramesPerCommand} frames");
        }

        EnsureClockRoom(count * ScriptedWallClock.TicksOf(step));
        for (long i = 0; i < count && RunFrame(); i++)
        {
        }

        StartTrace.Mark($"{args.Command} {args[0]} run");
    }

    /// <summary>Fails unless the wall clock can move on by <paramref name="ticks"/> and stay within the calendar the scripts may use.</summary>
    private void EnsureClockRoom(double ticks)
    {
        if (ticks > ScriptLimits.LatestClock.Ticks - clock.UtcNow.Ticks)
        {
            throw new ScriptFailureException($"{command}: the clock cannot go past {ScriptLimits.LatestClockText}");
        }
    }

    /// <summary>Runs one frame; false once the run has ended (the game quit or the window closed).</summary>
    private bool RunFrame()
    {
        EnsureClockRoom(ScriptedWallClock.TicksOf(step));
        session.RunFrame(step);
        if (session.QuitRequested)
        {
            output.Line("QUIT");
            ended = true;
        }
        else if (session.WindowClosed)
        {
            ended = true;
        }

        return !ended;
    }

    private void LoadScene(string name)
    {
        if (!engine.Scenes.Catalog.Contains(name))
        {
            var known = string.Join(", ", engine.Scenes.Catalog.Entries.Select(e => e.Name));
            throw new ScriptFailureException($"scene: no scene named \"{name}\" (the game's scenes: {known})");
        }

        var loads = 0;
        void Loaded(string scene, int index) => loads++;
        engine.Scenes.SceneLoaded += Loaded;
        try
        {
            if (!engine.Scenes.Load(name))
            {
                throw new ScriptFailureException($"scene: \"{name}\" was refused: the game has chosen \"{engine.Scenes.ClaimedScene}\" and loads it first");
            }

            while (loads == 0 && RunFrame())
            {
            }
        }
        finally
        {
            engine.Scenes.SceneLoaded -= Loaded;
        }

        // One more frame, so the new scene's start steps have run.
        if (!ended)
        {
            RunFrame();
        }
    }

    /// <summary>The screen point of the first active object named so: its collider's centre, else its position.</summary>
    private Vector2 PointOf(string name)
    {
        var target = engine.Find(name) ?? throw new ScriptFailureException($"no active object named \"{name}\"");
        var world = target.Collider?.WorldCenter ?? target.Position;
        return engine.Physics.Camera.WorldToScreen(world);
    }

    private Vector2 ToScreen(Vector2 world) => engine.Physics.Camera.WorldToScreen(new Vector3(world, 0));

    private void Tap(Vector2 screen)
    {
        Press(screen);
        if (!ended)
        {
            engine.InputFeed.ReleasePointer();
            RunFrame();
        }
    }

    private void Press(Vector2 screen)
    {
        engine.InputFeed.MovePointer(screen);
        engine.InputFeed.PressPointer();
        RunFrame();
    }

    // A finger on a phone also counts as the primary pointer, pressed and released where it touched.
    private void Touch(Vector2 screen)
    {
        var feed = engine.InputFeed;
        feed.MovePointer(screen);
        feed.AddTouch(new Touch(0, TouchPhase.Began, screen));
        feed.PressPointer();
        if (!RunFrame())
        {
            return;
        }

        feed.AddTouch(new Touch(0, TouchPhase.Ended, screen));
        feed.ReleasePointer();
        RunFrame();
    }

    private void PressKey(Key key)
    {
        engine.InputFeed.PressKey(key);
        if (RunFrame())
        {
            engine.InputFeed.ReleaseKey(key);
            RunFrame();
        }
    }

    private void ChangeSetting(ScriptArguments args, Action<ISavedSettings> change)
    {
        try
        {
            change(engine.Settings);
        }
        catch (Exception error) when (error is ArgumentException or IOException)
        {
            throw new ScriptFailureException($"{args.Command} {args[0]}: {error.Message}");
        }
    }

    private void SetAds(ScriptArguments args)
    {
        var services = session.Services;
        switch (args.Choice(0, "interstitial", "video", "video-result"))
        {
            case "interstitial":
                services.Ads.InterstitialReady = args.Choice(1, "ready", "none") == "ready";
                break;
            case "video":
                services.Video.VideoReady = args.Choice(1, "ready", "none") == "ready";
                break;
            default:
                services.Video.NextResult = args.Choice(1, "finished", "skipped", "failed") switch
                {
                    "skipped" => ShowResult.Skipped,
                    "failed" => ShowResult.Failed,
                    _ => ShowResult.Finished,
                };
                break;
        }
    }

    private void Screenshot(string path)
    {
        if (!session.Host.CanDraw)
        {
            throw new ScriptFailureException("screenshot needs the window, and this run is headless");
        }

        if (!session.Host.SaveScreenshot(path))
        {
            throw new ScriptFailureException($"screenshot: could not save {path}");
        }
    }
}
