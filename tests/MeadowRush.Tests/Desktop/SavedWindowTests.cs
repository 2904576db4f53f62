/*
 * Checks that a saved placement is applied when the window opens and reported when it closes, and
 * that a scripted run neither uses nor changes it. The first test drives the host in this process;
 * the second runs the application as a separate process and judges it by its screenshot and
 * settings file.
 */
using MeadowRush.Desktop;
using MeadowRush.Tests.Support;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

/// <summary>The real window opened where the player left it, and telling where it is when it closes; a script's window stays as it always was.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class SavedWindowTests : IDisposable
{
    private readonly AssetFolderCopy assets = new();
    /// <summary>
    /// A uniquely named folder for every test case, removed with all its contents in Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-saved-window-").FullName;

    public void Dispose()
    {
        assets.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASavedPlacementRestoresTheWindowsSizeAndTheCloseTellsItBack(bool fullScreen)
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var saved = new WindowPlacement(40, 30, 800, 450, fullScreen);
        var told = new List<WindowPlacement>();
        var fixture = new EngineFixture(_ => { });
        // The window is opened from the placement first; the engine is attached to it afterwards.
        var host = RaylibHost.Attach(RaylibHost.OpenWindow(assets.Library, saved), fixture.Engine);
        try
        {
            host.ReadWindowInput = false;
            host.PlacementChanged = told.Add;
            host.Frame(EngineFixture.DefaultStep);

            var monitor = Raylib.GetCurrentMonitor();
            // In full screen the window takes the monitor's size, while Placement must go on
            // giving 800 × 450, the size to return to.
            var (width, height) = fullScreen ? (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)) : (800, 450);
            Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Assert.Equal((800, 450, fullScreen), (host.Placement.Width, host.Placement.Height, host.Placement.FullScreen));
            // The position is compared for the windowed case alone.
            if (!fullScreen)
            {
                Assert.Equal((40, 30), (host.Placement.X, host.Placement.Y));
            }
        }
        finally
        {
            // In a finally block so that a failed check does not leave the window open for the
            // next test. Closing also triggers the report checked below.
            host.Dispose();
        }

        // Exactly one report over the host's whole life, so the frame that was run must not have
        // sent one.
        var atClose = Assert.Single(told);
        Assert.Equal((800, 450, fullScreen), (atClose.Width, atClose.Height, atClose.FullScreen));
    }

    [SkippableFact]
    public void AScriptRunOpensAtTheStartSizeAndLeavesTheSavedPlacementAlone()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var settingsFile = Path.Combine(data, AppSettings.FileName);
        // Holds a size other than the start size, so a script run that used it would give an 800 ×
        // 450 screenshot.
        File.WriteAllText(settingsFile, """{"window": "40,30,800,450,0"}""");
        var before = File.ReadAllText(settingsFile);
        var screenshot = Path.Combine(folder, "boot.png");
        var script = Path.Combine(folder, "boot.script");
        File.WriteAllLines(script, ["frames 2", $"screenshot \"{screenshot}\"", "quit"]);

        var run = AppProcess.Run(["--script", script, "--data-dir", data, "--seed", "1"]);

        // The process's output goes into the message, as a failure inside it cannot be seen from
        // here otherwise.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.Equal(before, File.ReadAllText(settingsFile));
    }
}
