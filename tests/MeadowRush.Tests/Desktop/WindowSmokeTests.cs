namespace MeadowRush.Tests.Desktop;

/// <summary>The real program in a real window: started by a script, it draws the boot scene and saves it.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void AScriptedRunInTheWindowSavesTheBootScreen()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display (run under xvfb-run)");
        var screenshot = Path.Combine(folder, "boot.png");
        var script = Path.Combine(folder, "boot.script");
        File.WriteAllLines(script, ["frames 3", $"screenshot \"{screenshot}\"", "quit"]);

        var run = AppProcess.Run(["--script", script, "--data-dir", Path.Combine(folder, "data"), "--seed", "1"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        Assert.True(File.Exists(screenshot), $"no screenshot\n{run.StandardOutput}");
        var image = PngImage.Read(screenshot);
        Assert.Equal(16.0 / 9.0, image.Width / (double)image.Height, 2);

        // The boot art, the title and the bar make thousands of colours; a blank or failed draw makes one.
        Assert.True(image.DistinctColours() > 500, $"only {image.DistinctColours()} colours in the screenshot");
    }
}
