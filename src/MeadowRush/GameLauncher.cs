using MeadowRush.Driver;
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes;
using MeadowRush.Platform;
using MeadowRush.Platform.Assets;
using MeadowRush.Platform.Headless;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Standins;

namespace MeadowRush;

/// <summary>
/// Starts the game the command line asked for, in this order: the data folder, the assets (all
/// checked, also headless), the saved settings and the program's own (whether the ads are on),
/// the clock and seed, the engine with the stand-in services, the output, the host (window or
/// headless), the first scene; then plays, or carries out the script. Problems before the game
/// runs go to standard error; everything the game does goes to standard output, one line per
/// event.
/// </summary>
public static class GameLauncher
{
    /// <summary>Runs the game; the result is the process's exit code.</summary>
    /// <param name="catalog">The scenes; the game's own unless a test gives others.</param>
    /// <param name="assets">The assets folder; the one beside the program unless a test gives another.</param>
    public static int Run(LaunchOptions options, TextReader standardInput, TextWriter standardOutput, TextWriter standardError, SceneCatalog? catalog = null, AssetLibrary? assets = null)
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
            return Start(options, script, standardOutput, standardError, catalog, assets);
        }
        finally
        {
            scriptFile?.Dispose();
        }
    }

    private static int Start(LaunchOptions options, TextReader? script, TextWriter standardOutput, TextWriter standardError, SceneCatalog? givenCatalog, AssetLibrary? givenAssets)
    {
        string dataDir;
        try
        {
            dataDir = DataDirectory.Prepare(options.DataDir);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            standardError.WriteLine($"MeadowRush: cannot use the data folder {options.DataDir}: {error.Message}");
            return ExitCodes.GameFailed;
        }

        AssetLibrary assets;
        WavClipLengths clips;
        try
        {
            assets = givenAssets ?? AssetLibrary.Locate();
            clips = AssetCheck.VerifyAll(assets);
        }
        catch (MissingAssetException missing)
        {
            standardError.WriteLine($"MeadowRush: {missing.Message}");
            return ExitCodes.GameFailed;
        }

        // A broken level file costs only its own level; its line is printed once the output is up.
        var levelErrors = new List<string>();
        var catalog = givenCatalog ?? GameScenes.CreateCatalog(assets.LevelsFolder, levelErrors.Add);

        // The store's lines wait for the output, like the level files'; later ones (a save that fails) go to the game's log.
        var settingsLines = new List<string>();
        Action<string> settingsLog = settingsLines.Add;
        FileSavedSettings settings;
        try
        {
            settings = FileSavedSettings.Open(dataDir, PlayerProgressKeys.Schema, line => settingsLog(line));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            standardError.WriteLine($"MeadowRush: cannot open the saved settings in {dataDir}: {error.Message}");
            return ExitCodes.GameFailed;
        }

        bool adsEnabled;
        try
        {
            adsEnabled = AppSettings.Open(dataDir, settingsLines.Add).ApplyAdsChoice(options.Ads);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            standardError.WriteLine($"MeadowRush: cannot use the app settings {Path.Combine(dataDir, AppSettings.FileName)}: {error.Message}");
            return ExitCodes.GameFailed;
        }

        // A script's clock moves only with its frames, starting from now.
        IWallClock clock = script is null ? new SystemWallClock() : new ScriptedWallClock(DateTime.UtcNow);
        var seed = options.Seed ?? unchecked((int)clock.UtcNow.Ticks);

        var output = new DriverOutput(standardOutput);
        var services = new StandinServices(dataDir, output.Line, scriptMode: script is not null, adsEnabled: adsEnabled);
        var engine = new Engine(new EngineOptions
        {
            Catalog = catalog,
            Settings = settings,
            Services = services.Services,
            Clips = clips,
            Clock = clock,
            Seed = seed,
        });
        services.Attach(engine);

        var firstScene = options.Scene ?? SceneNames.Boot;
        if (!catalog.Contains(firstScene))
        {
            var known = string.Join(", ", catalog.Entries.Select(e => e.Name));
            standardError.WriteLine($"MeadowRush: --scene: there is no scene \"{firstScene}\"; the game's scenes are: {known}");
            return ExitCodes.BadInput;
        }

        output.Attach(engine);
        foreach (var line in levelErrors)
        {
            output.Log(LogLevel.Error, line);
        }

        foreach (var line in settingsLines)
        {
            output.Log(LogLevel.Warning, line);
        }

        settingsLog = engine.Log.Warning;

        IGameHost host;
        IWindowControl? window = null;
        if (options.Headless)
        {
            host = new HeadlessHost(engine);
        }
        else
        {
            try
            {
                (var opened, window, var problem) = WindowHost.Open(engine, assets, scriptFeedsInput: script is not null);
                if (opened is null)
                {
                    output.Flush();
                    standardError.WriteLine(problem);
                    return ExitCodes.GameFailed;
                }

                host = opened;
            }
            catch (MissingAssetException missing)
            {
                output.Flush();
                standardError.WriteLine($"MeadowRush: {missing.Message}");
                return ExitCodes.GameFailed;
            }
        }

        using var session = new GameSession(engine, host, services, window);
        try
        {
            engine.Boot(firstScene);
            output.Flush();
            if (script is not null)
            {
                return new ScriptDriver(session, (ScriptedWallClock)clock, output, options.Step).Run(script);
            }

            if (window is not null)
            {
                PlayLoop.InWindow(session, output);
            }
            else
            {
                PlayLoop.Headless(session, output);
            }

            return ExitCodes.Success;
        }
        catch (Exception error)
        {
            output.Error(error);
            return ExitCodes.GameFailed;
        }
        finally
        {
            output.Flush();
        }
    }
}
