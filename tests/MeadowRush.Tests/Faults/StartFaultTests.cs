/*
 * Puts a plain file where the data folder belongs before the program starts, then checks the exit
 * code, the single error line and the silence on standard output.
 */
namespace MeadowRush.Tests.Faults;

/// <summary>A data folder the game cannot use ends the start before anything plays.</summary>
public sealed class StartFaultTests
{
    [Fact]
    public void APlainFileWhereTheDataFolderGoesStopsTheStartWith1AndOneLineOnStderr()
    {
        using var run = new FaultyRun();
        File.WriteAllText(run.DataDir, "not a folder");

        run.Run(["dump", "quit"]);

        Assert.Equal(1, run.ExitCode);
        Assert.Empty(run.Lines);
        Assert.StartsWith($"MeadowRush: cannot use the data folder {run.DataDir}: ", run.Errors);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The refused start must leave the file's content as it was.
        Assert.Equal("not a folder", File.ReadAllText(run.DataDir));
    }
}
