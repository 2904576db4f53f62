using MeadowRush.Desktop;
using MeadowRush.Driver;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Headless;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Standins;
using MeadowRush.Hosting;

namespace MeadowRush;

/// <summary>
/// Starts the game the command line asked for, one step after another: the --level file, the
/// data folder, the assets (all checked, also headless), the level files, the saved settings and
/// the program's own (whether the ads are on), the engine with the clock, seed and stand-in
/// services, the first scene's name, the output, the host (window or headless); then boots the
/// first scene, plays or carries out the script, and closes. A step that fails ends the start with its exit code and
/// one line on standard error; everything the game does goes to standard output, one line per
/// event.
/// </summary>
public static class GameLauncher
{
    /// <summary>Runs the game; the result is the process's exit code.</summary>
    /// <param name="catalog">The scenes; the game's own unless a test gives others (a --level file is then read, but not played).</param>
    /// <param name="assets">The assets folder; the one beside the program unless a test gives another.</param>
    /// <param name="playerLog">The log file that also keeps the game's log lines, and takes the crash file; none for a script.</param>
    public static int Run(LaunchOptions options, TextReader standardInput, TextWriter standardOutput, TextWriter standardError, SceneCatalog? catalog = null, AssetLibrary? assets = null, PlayerLog? playerLog = null)
    {
        TextReader? scriptFile = null;
        try
        {
            if (options.Script is { } path && !options.ScriptFromStandardInput)
            {
                try
                {
                    scriptFile = new StreamReader(path);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    standardError.WriteLine($"MeadowRush: cannot read the script {path}: {error.Message}");
                    return ExitCodes.BadInput;
                }
            }

            var script = options.ScriptMode ? scriptFile ?? standardInput : null;
            return Start(options, script, standardOutput, standardError, catalog, assets, playerLog);
        }
        finally
        {
            scriptFile?.Dispose();
        }
    }

    private static int Start(LaunchOptions options, TextReader? script, TextWriter standardOutput, TextWriter standardError, SceneCatalog? givenCatalog, AssetLibrary? givenAssets, PlayerLog? playerLog)
    {
        // A broken level file is bad input: it ends the start before anything is made or opened.
        if (!ReadLevelFile(options).Worked(out var levelFile, out var failure))
        {
            return failure.Report(standardError);
        }

        if (!PrepareDataFolder(options).Worked(out var dataDir, out failure))
        {
            return failure.Report(standardError);
        }

        // Two games on one folder would write each other's saves over whole; the second one stops here.
        var appLog = new HeldLines();
        if (!LockDataFolder(dataDir, appLog).Worked(out var folderLock, out failure))
        {
            var code = failure.Report(standardError);
            if (!options.Headless && !options.ScriptMode)
            {
                WindowHost.ShowMessage("The game cannot start", failure.Message);
            }

            return code;
        }

        using var heldFolder = folderLock;

        if (!LocateAssets(givenAssets).Worked(out var assets, out failure))
        {
            return failure.Report(standardError);
        }

        // The window takes about as long to open as the checks and files take to read, and needs
        // none of them: in window mode they run on a worker meanwhile.
        var settingsLog = new HeldLines();
        var levelErrors = new List<string>();

        // The program's own settings come first: they say where the window goes.
        var appStep = OpenAppSettings(dataDir, appLog);
        StartStep<Prepared> ReadBeforeTheGame() => PrepareGame(options, dataDir, appStep, assets, givenCatalog, levelFile, levelErrors, settingsLog);
        OpenedWindow? window = null;
        StartStep<OpenedWindow>? windowStep = null;
        StartStep<Prepared> preparedStep;
        if (options.Headless)
        {
            preparedStep = ReadBeforeTheGame();
        }
        else
        {
            var reading = Task.Run(ReadBeforeTheGame);
            windowStep = OpenWindow(assets, SavedWindow(options, appStep));
            StartTrace.Mark("window open, boot pictures in");
            preparedStep = reading.GetAwaiter().GetResult();
            StartTrace.Mark("files read");
        }

        try
        {
            // The start's own failures come first, as when they ran before the window.
            if (!preparedStep.Worked(out var prepared, out failure))
            {
                return failure.Report(standardError);
            }

            if (windowStep is { } opening && !opening.Worked(out window, out failure))
            {
                return failure.Report(standardError);
            }

            var output = new DriverOutput(standardOutput);
            var (engine, services, clock) = BuildEngine(options, script, dataDir, prepared, output);
            if (!ChooseFirstScene(options, prepared.Played.Scene, prepared.Catalog).Worked(out var firstScene, out failure))
            {
                return failure.Report(standardError);
            }

            StartTrace.Mark("engine built");
            playerLog?.Follow(engine);
            StartOutput(output, engine, levelErrors, prepared.Played.Note, settingsLog, appLog);
            IGameHost host = window is null ? new HeadlessHost(engine) : WindowHost.Attach(window, engine, scriptFeedsInput: script is not null, remember: script is null ? prepared.App.SaveWindow : null);
            window = null;
            StartTrace.Mark("host attached");
            // The stores on disk: a level file's run plays on copies of the progress and records.
            var saves = new SaveWatch([.. new[] { prepared.Settings, prepared.Records, prepared.App.Store }.OfType<FileSavedSettings>()]);
            int code;
            using (var session = new GameSession(engine, host, services, saves))
            {
                code = BootAndRun(session, firstScene, script, clock, output, options.Step, standardError, playerLog);
            }

            // After the window's close has saved where it was.
            saves.AtExit(engine.Log.Warning);
            output.Flush();
            return code;
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>What the game needs from its files before it starts.</summary>
    private sealed record Prepared(WavClipLengths Clips, SceneCatalog Catalog, LevelToPlay Played, ISavedSettings Settings, ISavedSettings Records, AdsChoice Ads, AppSettings App);

    /// <summary>The scene the --level file plays in, and the line that says which level it plays as; both null without one.</summary>
    private sealed record LevelToPlay(string? Scene, string? Note)
    {
        public static readonly LevelToPlay None = new(null, null);
    }

    /// <summary>Whether the ads are on, and how often the house interstitials come when playing.</summary>
    private sealed record AdsChoice(bool Enabled, InterstitialPacing Pacing, AppSettings App);

    /// <summary>The assets checked, the level files, the saved settings and the ads choice; the lines they leave wait in the lists given.</summary>
    private static StartStep<Prepared> PrepareGame(LaunchOptions options, string dataDir, StartStep<AppSettings> appStep, AssetLibrary assets, SceneCatalog? givenCatalog, PlayedLevelFile? levelFile, List<string> levelErrors, HeldLines settingsLog)
    {
        StartTrace.Mark("reading files");
        if (!CheckAssets(assets).Worked(out var clips, out var failure))
        {
            return failure;
        }

        StartTrace.Mark("assets checked");

        // A broken level file costs only its own level; its line is printed once the output is up.
        var (catalog, played) = givenCatalog is null
            ? GameCatalog(assets.LevelsFolder, levelFile, levelErrors, options.DebugKeysOn)
            : (givenCatalog, LevelToPlay.None);
        StartTrace.Mark("levels read");

        // The stores' lines wait for the output, like the level files'; later ones (a save that fails) go to the game's log.
        if (!OpenSavedSettings(dataDir, settingsLog).Worked(out var settings, out failure)
            || !OpenRecords(dataDir, settingsLog).Worked(out var records, out failure)
            || !appStep.Worked(out var app, out failure))
        {
            return failure;
        }

        if (!ReadAdsChoice(options, app).Worked(out var ads, out failure))
        {
            return failure;
        }

        // A level file's run plays on copies, so a designer's wins pay no coins, open no level and set no best time.
        return options.KeepsProgress
            ? new Prepared(clips, catalog, played, settings, records, ads, app)
            : new Prepared(clips, catalog, played, MemorySavedSettings.CopyOf(settings), MemorySavedSettings.CopyOf(records), ads, app);
    }

    /// <summary>The --level file, read and checked whole; a broken one ends the start with the reader's line.</summary>
    private static StartStep<PlayedLevelFile?> ReadLevelFile(LaunchOptions options)
    {
        if (options.Level is not { } path)
        {
            return (PlayedLevelFile?)null;
        }

        var problem = "";
        var file = PlayedLevelFile.Read(path, line => problem = line);
        return file is null ? new StartFailure(ExitCodes.BadInput, $"MeadowRush: --level: {problem}") : file;
    }

    /// <summary>The game's scenes with the levels of the assets and, when given, the --level file's among them.</summary>
    private static (SceneCatalog Catalog, LevelToPlay Played) GameCatalog(string levelsFolder, PlayedLevelFile? levelFile, List<string> levelErrors, bool debugKeys)
    {
        var shipped = LevelCatalog.Load(levelsFolder, levelErrors.Add);
        if (levelFile is null)
        {
            return (GameScenes.CreateCatalog(shipped.Levels, debugKeys), LevelToPlay.None);
        }

        var (levels, level) = levelFile.PutInto(shipped);
        var where = levelFile.NamedNumber is null
            ? ", after the last level, as its file name carries no level number"
            : shipped.Levels.Any(l => l.Number == level.Number) ? ", in the place of the shipped one" : "";
        var note = $"--level {levelFile.Path} plays as level {level.Number} ({level.SceneName}){where}; the saved progress and records stay as they were";
        return (GameScenes.CreateCatalog(levels.Levels, debugKeys), new LevelToPlay(level.SceneName, note));
    }

    /// <summary>The data folder, created if it is missing.</summary>
    private static StartStep<string> PrepareDataFolder(LaunchOptions options)
    {
        try
        {
            return DataDirectory.Prepare(options.DataDir);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: cannot use the data folder {options.DataDir}: {error.Message}");
        }
    }

    /// <summary>
    /// The data folder held for this game until the run ends; a folder another game holds ends
    /// the start. A lock that cannot be taken for another reason (a read-only folder) is told to
    /// the held lines, and the game plays on without one.
    /// </summary>
    private static StartStep<FileStream?> LockDataFolder(string dataDir, HeldLines log)
    {
        try
        {
            return DataDirectory.TryLock(dataDir) is { } held
                ? held
                : new StartFailure(ExitCodes.GameFailed, $"MeadowRush: the data folder {dataDir} is in use by another MeadowRush that is running; close that one first, or give this one another folder with --data-dir.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Data folder: cannot lock {Path.Combine(dataDir, DataDirectory.LockFileName)} ({error.Message}); a second game started on this folder would not be stopped.");
            return (FileStream?)null;
        }
    }

    /// <summary>The assets folder: the one given, else the one beside the program.</summary>
    private static StartStep<AssetLibrary> LocateAssets(AssetLibrary? givenAssets)
    {
        try
        {
            return givenAssets ?? AssetLibrary.Locate();
        }
        catch (MissingAssetException missing)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: {missing.Message}");
        }
    }

    /// <summary>Every asset checked, also headless, and the sounds' lengths.</summary>
    private static StartStep<WavClipLengths> CheckAssets(AssetLibrary assets)
    {
        try
        {
            return AssetCheck.VerifyAll(assets);
        }
        catch (MissingAssetException missing)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: {missing.Message}");
        }
    }

    /// <summary>The game's saved settings, telling their problems to the held lines.</summary>
    private static StartStep<FileSavedSettings> OpenSavedSettings(string dataDir, HeldLines settingsLog)
    {
        try
        {
            return FileSavedSettings.Open(dataDir, PlayerProgressKeys.Schema, settingsLog.Write);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: cannot open the saved settings in {dataDir}: {error.Message}");
        }
    }

    /// <summary>The player's records (best results, hints shown), telling their problems to the held lines as the settings do.</summary>
    private static StartStep<FileSavedSettings> OpenRecords(string dataDir, HeldLines recordsLog)
    {
        try
        {
            return FileSavedSettings.Open(dataDir, PlayerRecordKeys.Schema, recordsLog.Write, PlayerRecordKeys.FileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: cannot open the records {Path.Combine(dataDir, PlayerRecordKeys.FileName)}: {error.Message}");
        }
    }

    /// <summary>The program's own settings, telling their problems to the held lines.</summary>
    private static StartStep<AppSettings> OpenAppSettings(string dataDir, HeldLines appLog)
    {
        try
        {
            return AppSettings.Open(dataDir, appLog.Write);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: cannot use the app settings {Path.Combine(dataDir, AppSettings.FileName)}: {error.Message}");
        }
    }

    /// <summary>Where the player left the window; none for a script, which always opens it at 1280×720.</summary>
    private static WindowPlacement? SavedWindow(LaunchOptions options, StartStep<AppSettings> appStep) =>
        !options.ScriptMode && appStep.Worked(out var app, out _) ? app.Window : null;

    /// <summary>Whether the ads are on (the program's own settings, after the command line's --ads or --no-ads) and their pacing.</summary>
    private static StartStep<AdsChoice> ReadAdsChoice(LaunchOptions options, AppSettings app)
    {
        try
        {
            return new AdsChoice(app.ApplyAdsChoice(options.Ads), app.PacingFor(playing: !options.ScriptMode, DateTime.UtcNow), app);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: cannot use the app settings: {error.Message}");
        }
    }

    /// <summary>The clock and seed, the stand-in services reporting to the output, and the engine with them.</summary>
    private static (Engine Engine, StandinServices Services, IWallClock Clock) BuildEngine(LaunchOptions options, TextReader? script, string dataDir, Prepared prepared, DriverOutput output)
    {
        var ads = prepared.Ads;
        // A script's clock moves only with its frames, starting from now.
        IWallClock clock = script is null ? new SystemWallClock() : new ScriptedWallClock(DateTime.UtcNow);
        var seed = options.Seed ?? unchecked((int)clock.UtcNow.Ticks);

        var services = new StandinServices(dataDir, output.Line, scriptMode: script is not null, adsEnabled: ads.Enabled, pacing: ads.Pacing, options: new DesktopPlayerOptions(ads.App, options.HintsForRun, options.FadesOn), keepInterstitialWait: wait => ads.App.InterstitialWaitSeconds = wait);
        var engine = new Engine(new EngineOptions
        {
            Catalog = prepared.Catalog,
            Settings = prepared.Settings,
            Records = RecordsForRun(options, prepared.Records),
            Services = services.Services,
            Clips = prepared.Clips,
            Clock = clock,
            Seed = seed,
        });
        services.Attach(engine);
        return (engine, services, clock);
    }

    /// <summary>
    /// The records the game plays with: the player's, but for a script or a run with --upgrades,
    /// whose farm upgrades are held for the run alone, starting from those asked for (none in a
    /// script without --upgrades); the upgrades in records.json are then neither read nor written.
    /// </summary>
    private static ISavedSettings RecordsForRun(LaunchOptions options, ISavedSettings records)
    {
        if (options.UpgradesForRun is not { } upgrades)
        {
            return records;
        }

        var forRun = new RunOnlyKeys(records, PlayerRecordKeys.Schema, UpgradeRecordKeys.All);
        upgrades.WriteTo(forRun);
        return forRun;
    }

    /// <summary>The --scene scene, else the --level file's, else the boot scene; a name the catalog lacks is bad input.</summary>
    private static StartStep<string> ChooseFirstScene(LaunchOptions options, string? playedScene, SceneCatalog catalog)
    {
        var firstScene = options.Scene ?? playedScene ?? SceneNames.Boot;
        if (!catalog.Contains(firstScene))
        {
            var known = string.Join(", ", catalog.Entries.Select(e => e.Name));
            return new StartFailure(ExitCodes.BadInput, $"MeadowRush: --scene: there is no scene \"{firstScene}\"; the game's scenes are: {known}");
        }

        return firstScene;
    }

    /// <summary>Puts the game's log on the output, prints the lines held until now, and sends the stores' later lines to the game's log.</summary>
    private static void StartOutput(DriverOutput output, Engine engine, List<string> levelErrors, string? playedNote, HeldLines settingsLog, HeldLines appLog)
    {
        output.Attach(engine);
        // Through the game's log, so that a log file keeps them too.
        foreach (var line in levelErrors)
        {
            engine.Log.Error(line);
        }

        if (playedNote is not null)
        {
            engine.Log.Info(playedNote);
        }

        foreach (var line in settingsLog.Held.Concat(appLog.Held))
        {
            engine.Log.Warning(line);
        }

        settingsLog.SendTo(engine.Log.Warning);
        appLog.SendTo(engine.Log.Warning);
    }

    /// <summary>The window, open with its assets loading; a bad asset file found meanwhile ends the start.</summary>
    private static StartStep<OpenedWindow> OpenWindow(AssetLibrary assets, WindowPlacement? saved)
    {
        try
        {
            return WindowHost.OpenWindow(assets, saved);
        }
        catch (MissingAssetException missing)
        {
            return new StartFailure(ExitCodes.GameFailed, $"MeadowRush: {missing.Message}");
        }
    }

    /// <summary>
    /// Boots the first scene, then plays or carries out the script; whatever the game throws ends
    /// the run with 1, and a bad asset file found by the window's loading workers meanwhile ends
    /// it as it would have at the start.
    /// </summary>
    private static int BootAndRun(GameSession session, string firstScene, TextReader? script, IWallClock clock, DriverOutput output, double step, TextWriter standardError, PlayerLog? playerLog)
    {
        try
        {
            session.Engine.Boot(firstScene);
            StartTrace.Mark("first scene booted");
            CrashReport.ThrowIfTestAsks();
            output.Flush();
            if (script is not null)
            {
                // A script in the window may wait long for its next line; the window stays shown meanwhile.
                var lines = session.Window is { } window ? new LinesWhileWaiting(script, window.KeepShown) : script;
                return new ScriptDriver(session, (ScriptedWallClock)clock, output, step).Run(lines);
            }

            if (session.Window is not null)
            {
                PlayLoop.InWindow(session, output);
            }
            else
            {
                PlayLoop.Headless(session, output);
            }

            return ExitCodes.Success;
        }
        catch (MissingAssetException missing)
        {
            output.Flush();
            standardError.WriteLine($"MeadowRush: {missing.Message}");
            return ExitCodes.GameFailed;
        }
        catch (Exception error)
        {
            output.Error(error);
            output.Flush();
            playerLog?.Crashed(error, inWindow: session.Window is not null);
            return ExitCodes.GameFailed;
        }
        finally
        {
            output.Flush();
        }
    }

    /// <summary>Lines held until the game's output is up, then sent on to where it says.</summary>
    private sealed class HeldLines
    {
        private Action<string> target;

        public HeldLines()
        {
            target = Held.Add;
        }

        public List<string> Held { get; } = [];

        public void Write(string line) => target(line);

        public void SendTo(Action<string> later) => target = later;
    }
}
