/*
 * Plays two games against one temporary data folder and checks what the second says, how it ends
 * and what it leaves on disk. RunningGame is the holder: its Start returns only after the game has
 * answered a command, so the second game is never started too early. The headless test sends the
 * second game through AppProcess.Run, while the window test starts it itself, because it must
 * press a key while that game is still running. The games end inside each test, before Dispose
 * deletes the folder they use.
 */
using System.Diagnostics;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// One game per data folder: a second game started on a folder that a running one holds says
/// which folder is in use and ends with 1, without touching its files; a game killed outright
/// leaves nothing that stops the next start. Every game here is a process of its own, with time
/// limits, so that a start that waits for ever fails instead of hanging.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Limits each single wait, not a whole test: a headless run, the first game's answer and the
    /// closing of the message window.
    /// </summary>
    private const int TimeoutSeconds = 60;

    private readonly string dataDir = Directory.CreateTempSubdirectory("meadowrush-lock-").FullName;

    /// <summary>
    /// Lies beside the data folder, not in it, so the folder holds only what the games put there.
    /// </summary>
    private string Script => Path.Combine(dataDir, "..", Path.GetFileName(dataDir) + ".script");

    public void Dispose()
    {
        Directory.Delete(dataDir, recursive: true);
        // Deleting a file that does not exist is no error, so this also serves the test that
        // writes no script.
        File.Delete(Script);
    }

    [Fact]
    public void ASecondGameOnAHeldFolderEndsWith1AndAKilledGameLeavesTheFolderFree()
    {
        // 777 marks a game that got as far as running its script; the holding game sets 5 instead.
        File.WriteAllText(Script, "pref-int PlayerMoney 777\nquit\n");
        using (var first = RunningGame.Start(dataDir))
        {
            var second = AppProcess.Run(["--headless", "--data-dir", dataDir, "--script", Script], timeoutSeconds: TimeoutSeconds);

            Assert.Equal(1, second.ExitCode);
            // The whole error output is compared, so a stack trace or any further line fails the
            // test.
            Assert.Equal($"MeadowRush: the data folder {dataDir} is in use by another MeadowRush that is running; close that one first, or give this one another folder with --data-dir.\n", second.StandardError);
            Assert.Equal("", second.StandardOutput);
            // The settings file has to exist by now, or reading it throws.
            Assert.DoesNotContain("777", File.ReadAllText(Path.Combine(dataDir, "settings.json")));

            // Killed: the lock file stays, but nothing holds it any more.
            first.Kill();
        }

        // A killed process cannot clean up after itself, so the file's mere presence must not
        // count as a lock.
        Assert.True(File.Exists(Path.Combine(dataDir, "meadowrush.lock")));
        var next = AppProcess.Run(["--headless", "--data-dir", dataDir, "--script", Script], timeoutSeconds: TimeoutSeconds);
        // Asserted with a message so that a failure shows what the game wrote to its error stream.
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}: {next.StandardError}");
        Assert.Contains("\"PlayerMoney\": 777", File.ReadAllText(Path.Combine(dataDir, "settings.json")));
    }

    [SkippableFact]
    public void StartedForPlayTheSecondGameShowsWhyInAWindowUntilAKeyIsPressed()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "needs xdotool");
        using var first = RunningGame.Start(dataDir);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "MeadowRush.dll"), "--data-dir", dataDir])
        {
            start.ArgumentList.Add(argument);
        }

        using var second = Process.Start(start)!;
        // Reading starts at once so that a full pipe cannot block the game; the text is used only
        // after the game has ended.
        var errors = second.StandardError.ReadToEndAsync();
        try
        {
            // The search waits for a visible window of this process and prints one id per line;
            // the first is used below.
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", second.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.False(second.HasExited, "the second game ended without showing why");
            Xdotool("windowfocus", "--sync", window.Split('\n')[0]);
            Xdotool("key", "space");
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(TimeoutSeconds)), "the message window did not close at a key");
        }
        finally
        {
            // Reached with the game still running when a step above failed; it would otherwise
            // outlive the test.
            if (!second.HasExited)
            {
                second.Kill(entireProcessTree: true);
            }
        }

        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"the data folder {dataDir} is in use", errors.Result);
    }

    /// <summary>
    /// Runs xdotool under the timeout command, since its --sync options may wait without end. After
    /// 30 seconds timeout ends it with a non-zero code, which fails the assertion. The output is
    /// trimmed of its last newline.
    /// </summary>
    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("timeout", ["30", "xdotool", .. arguments]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {process.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    /// <summary>A headless game that has started on the folder and waits for its script on standard input.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly Process process;

        private RunningGame(Process process)
        {
            this.process = process;
        }

        /// <summary>
        /// Returns a game that is known to hold the folder. The script is read from standard input,
        /// which stays open, so the game keeps waiting for more commands until it is killed.
        /// </summary>
        public static RunningGame Start(string dataDir)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "MeadowRush.dll"), "--headless", "--data-dir", dataDir, "--script", "-"])
            {
                start.ArgumentList.Add(argument);
            }

            var game = new RunningGame(Process.Start(start)!);
            game.process.StandardInput.WriteLine("pref-int PlayerMoney 5");
            // The dump's answer proves that the game is past its start and carrying out commands.
            game.process.StandardInput.WriteLine("dump");
            game.process.StandardInput.Flush();
            // ReadLine has no time limit of its own, so it runs in a task that can be waited for
            // with one. Other lines are skipped, and the end of the output, when the game has
            // quit, gives false.
            var answered = Task.Run(() =>
            {
                while (game.process.StandardOutput.ReadLine() is { } line)
                {
                    if (line.StartsWith("DUMP ", StringComparison.Ordinal))
                    {
                        return true;
                    }
                }

                return false;
            });
            // The order matters: Result would block if it were read before the wait has succeeded.
            if (!answered.Wait(TimeSpan.FromSeconds(TimeoutSeconds)) || !answered.Result)
            {
                // The caller never receives this object when the assertion throws, so the process
                // has to be ended here.
                game.Dispose();
                Assert.Fail("the first game did not start");
            }

            return game;
        }

        public void Kill()
        {
            process.Kill();
            // Kill only asks for the end; waiting makes sure the process is gone before the next
            // game starts.
            process.WaitForExit();
        }

        public void Dispose()
        {
            // A test may have called Kill already, in which case only the process handle is left
            // to release.
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
    }
}
