/*
 * Drives a share in a real window through FaultyRun while the data folder is swapped for a plain
 * file. The swap is a callback attached to the script's tap on ShareButton, so the run starts with
 * a sound folder and loses it at the share. The lines printed after the shutter sound are then
 * compared, in order, with the expected ones.
 */
using MeadowRush.Tests.Desktop;
using MeadowRush.Tests.Faults;

namespace MeadowRush.Tests.Standins;

/// <summary>A share whose screenshot cannot be saved, in the window: a warning, and the share goes out with its texts alone.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class ShareScreenshotFaultTests : IDisposable
{
    private readonly FaultyRun run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void AShareWhoseDataFolderHasBecomeAFileWarnsAndSharesTheTextsAlone()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var picture = Path.Combine(run.DataDir, "gameshot.png");

        run.Run(["scene Menu", "wait 1.1", new ScriptLine("tap ShareButton", ReplaceDataFolderWithFile), "wait 1.6", "quit"], inWindow: true);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{string.Join("\n", run.Lines)}\n{run.Errors}");
        var from = run.Lines.IndexOf("SFX SharingSystem cameraShutter");
        // IndexOf gives -1 when the sound is missing, and Skip(0) would then compare the whole
        // output and hide the real cause.
        Assert.True(from >= 0, string.Join("\n", run.Lines));
        Assert.Equal(
            [
                "WARN could not save the screenshot " + picture,
                "LOG Save Completed!!",
                "LOG File exist : False",
                """SHARE {"subject":"MeadowRush","title":"MeadowRush","text":"I'm enjoying MeadowRush !!","image":null}""",
                "LOG the share carries no picture",
            ],
            run.Lines.Skip(from + 1).Where(l => !l.StartsWith("AD ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The folder has to go first, because a file cannot be written where a directory stands.
    /// Afterwards no path beneath it, such as gameshot.png, can be created.
    /// </summary>
    private void ReplaceDataFolderWithFile()
    {
        Directory.Delete(run.DataDir, recursive: true);
        File.WriteAllText(run.DataDir, "not a folder");
    }
}
