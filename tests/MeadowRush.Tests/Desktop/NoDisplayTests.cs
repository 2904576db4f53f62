namespace MeadowRush.Tests.Desktop;

/// <summary>Started for a window on a machine with no display, the game says what is missing and stops cleanly.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("meadowrush-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WithoutADisplayTheGameExplainsAndExitsWith1()
    {
        var script = Path.Combine(folder, "quit.script");
        File.WriteAllLines(script, ["quit"]);

        var run = AppProcess.Run(
            ["--script", script, "--data-dir", Path.Combine(folder, "data"), "--seed", "1"],
            removeFromEnvironment: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("MeadowRush needs a graphical display: set DISPLAY or run it under xvfb-run.", run.StandardError.Trim());
    }
}
