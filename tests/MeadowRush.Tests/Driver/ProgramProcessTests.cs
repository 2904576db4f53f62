/*
 * Starts the built program through the dotnet host and checks its exit code, standard output and
 * standard error. Most tests go through RunProgram and RunDll, which send the whole input at once,
 * close it and wait for the end. The line-by-line test keeps its own process open instead and
 * reads each answer with ReadLineStartingWith before it sends more. The missing-asset test runs a
 * copy of the program, so that a file can be deleted without touching the folder the other tests
 * use. Dispose removes the data folder and the folders noted in cleanUp.
 */
using System.Diagnostics;
using System.Text.Json;

namespace MeadowRush.Tests.Driver;

/// <summary>The program as a separate process: what it prints and its exit codes.</summary>
public sealed class ProgramProcessTests : IDisposable
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "MeadowRush.dll");

    private readonly string dataDir = Directory.CreateTempSubdirectory("meadowrush-process-").FullName;
    /// <summary>
    /// Folders a test makes besides dataDir; they are added as soon as they exist, so that Dispose
    /// removes them even when the test fails later.
    /// </summary>
    private readonly List<string> cleanUp = [];

    [Fact]
    public void ADumpThenQuitPrintsOneDUMPLineOfTheDocumentedShapeAndExits0()
    {
        var (code, stdout, stderr) = RunProgram("dump\nquit\n", "--headless", "--data-dir", dataDir, "--script", "-");

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Equal("", stderr);
        var dumpLine = Assert.Single(stdout, l => l.StartsWith("DUMP ", StringComparison.Ordinal));
        var dump = JsonDocument.Parse(dumpLine["DUMP ".Length..]).RootElement;
        // The names are compared as a sequence, so a key that is missing, added or moved fails the
        // test.
        Assert.Equal(DumpKeys.Top, dump.EnumerateObject().Select(p => p.Name));
        Assert.All(dump.GetProperty("objects").EnumerateArray(), o => Assert.Equal(DumpKeys.OfObject, o.EnumerateObject().Select(p => p.Name)));
        Assert.Equal(1, dump.GetProperty("prefs").GetProperty("soundEnabled").GetInt32());
        Assert.True(dump.GetProperty("statics").GetProperty("globalSoundPlayFlag").GetBoolean());
        // Single also throws when a second object has this name, so this checks that there is one
        // MusicPlayer.
        var music = dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "MusicPlayer");
        Assert.Equal("menuMusic", music.GetProperty("playing").GetString());
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", dump.GetProperty("utc").GetString());
    }

    [Fact]
    public void TappingAnObjectThatDoesNotExistFailsWithTheLineNumberAndExits2()
    {
        var (code, stdout, _) = RunProgram("wait 0.05\n\n# now the truck\ntap Truck\ndump\n", "--headless", "--data-dir", dataDir, "--script", "-");

        Assert.Equal(2, code);
        Assert.Equal("FAIL line 4: no active object named \"Truck\"", stdout[^1]);
        Assert.DoesNotContain(stdout, l => l.StartsWith("DUMP", StringComparison.Ordinal));
    }

    [Fact]
    public void StandardInputIsCarriedOutLineByLineAsItArrives()
    {
        // RunDll cannot be used here, because it closes the input before it looks at the output.
        // Standard error is not redirected, so there is no third pipe to empty.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[Program, "--headless", "--data-dir", dataDir, "--script", "-"])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        try
        {
            // The answer to each command arrives while standard input is still open.
            process.StandardInput.WriteLine("frames 3");
            process.StandardInput.WriteLine("dump");
            process.StandardInput.Flush();
            // A program that waited for the end of its input before working would never answer
            // here, and the time limit of the read would fail the test.
            var dump = ReadLineStartingWith(process, "DUMP ");
            Assert.Equal(3, JsonDocument.Parse(dump["DUMP ".Length..]).RootElement.GetProperty("frame").GetInt64());

            process.StandardInput.WriteLine("frames 2");
            process.StandardInput.WriteLine("dump");
            process.StandardInput.Flush();
            dump = ReadLineStartingWith(process, "DUMP ");
            // The frame count runs on between commands: 3 frames before and 2 now make 5.
            Assert.Equal(5, JsonDocument.Parse(dump["DUMP ".Length..]).RootElement.GetProperty("frame").GetInt64());

            process.StandardInput.WriteLine("quit");
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the program did not end after quit");
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Reached with a live process only when a check above failed; without the kill it
            // would outlive the test.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
    }

    [Fact]
    public void AScriptFileRunsLikeStandardInput()
    {
        var script = Path.Combine(dataDir, "boot.script");
        // There is no quit at the end: running out of lines has to end the run with 0 as well.
        File.WriteAllText(script, "frames 2\ndump\n");

        var (code, stdout, _) = RunProgram("", "--headless", "--data-dir", dataDir, "--script", script, "--seed", "7");

        Assert.Equal(0, code);
        Assert.Contains(stdout, l => l.StartsWith("DUMP {\"scene\":\"Boot\",\"buildIndex\":0,\"frame\":2,", StringComparison.Ordinal));
    }

    [Fact]
    public void HelpPrintsTheUsageAndExits0()
    {
        var (code, stdout, _) = RunProgram("", "--help");

        Assert.Equal(0, code);
        Assert.StartsWith("Usage: MeadowRush [options]", stdout[0]);
        Assert.Contains(stdout, l => l.TrimStart().StartsWith("--script FILE", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--seed|x", "--seed")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--headless|--scene|Nowhere", "there is no scene \"Nowhere\"; the game's scenes are: Boot")]
    [InlineData("--headless|--script|/no/such/script", "cannot read the script /no/such/script")]
    [InlineData("--headless|--level|/no/such/GameLevel-01.json|--scene|Map", "--level and --scene cannot be given together")]
    public void ABadCommandLinePrintsAMessageOnStderrAndExits2(string args, string message)
    {
        // The arguments come as one string split at each bar, so "--seed|x" becomes the two
        // arguments --seed and x.
        var (code, stdout, stderr) = RunProgram("", [.. args.Split('|'), "--data-dir", dataDir]);

        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // With no SCENE line in the output, the command line was refused before any scene was
        // reported.
        Assert.DoesNotContain(stdout, l => l.StartsWith("SCENE", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingAssetStopsEvenAHeadlessRunNamingTheFile()
    {
        // A copy of the program whose assets lack one sound.
        var copy = Directory.CreateTempSubdirectory("meadowrush-noasset-").FullName;
        cleanUp.Add(copy);
        // GetFiles looks only at the top folder here, so the assets are copied on their own below;
        // Raylib-cs.dll does not match the pattern and is copied by name.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "MeadowRush*"))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        File.Copy(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll"), Path.Combine(copy, "Raylib-cs.dll"));
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(copy, "assets"));
        var missing = Path.Combine(copy, "assets", "sounds", "truckHorn.wav");
        File.Delete(missing);

        var (code, stdout, stderr) = RunDll(Path.Combine(copy, "MeadowRush.dll"), "dump\n", "--headless", "--data-dir", dataDir, "--script", "-");

        // A missing asset ends with 1, unlike the 2 of a bad command line or script line.
        Assert.Equal(1, code);
        Assert.Empty(stdout);
        Assert.Contains(missing, stderr);
    }

    public void Dispose()
    {
        // The try stands inside the loop, so a folder that cannot be deleted does not keep the
        // next one from being tried.
        foreach (var folder in cleanUp.Append(dataDir))
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder harms nothing.
            }
        }
    }

    // Reads output lines until one starts with the prefix; the guard only keeps a broken run from hanging the tests.
    private static string ReadLineStartingWith(Process process, string prefix)
    {
        // ReadLine blocks with no time limit of its own, so it runs in a task that can be waited
        // on for a limited time. The task gives null when the output ends without a match.
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                {
                    return line;
                }
            }

            return null;
        });
        // Two failures are told apart: a time-out means the program is silent but its output is
        // still open, a null result means the output was closed.
        Assert.True(reading.Wait(TimeSpan.FromMinutes(2)), $"no line starting with {prefix} while the input stayed open");
        return reading.Result ?? throw new Xunit.Sdk.XunitException($"the output ended before a line starting with {prefix}");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path below the source folder is kept. Making a folder that exists does nothing,
            // but File.Copy throws on an existing file, so the target has to start out empty.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static (int Code, string[] Stdout, string Stderr) RunProgram(string stdin, params string[] args) => RunDll(Program, stdin, args);

    private static (int Code, string[] Stdout, string Stderr) RunDll(string program, string stdin, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both reads start before the input is written and before the wait. If a pipe filled up
        // with nobody reading it, the program would block on its output and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(stdin);
        // Closing the input marks its end, so a program reading its script from there does not
        // wait for more lines.
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }

        // Empty entries are dropped, so the last element is the last line with text and not the
        // rest after the final line end.
        return (process.ExitCode, stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), stderr.Result);
    }
}
