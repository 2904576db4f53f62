using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// The built game in its window as a process of its own (an X error that ends it ends that
/// process, not the tests), found on the display by its process id; its standard input stays
/// open for a script, its output is gathered as it comes.
/// </summary>
public sealed class GameWindowProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly string dataDir = Directory.CreateTempSubdirectory("meadowrush-window-").FullName;

    public GameWindowProcess(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = AppProcess.StartInfo(AppContext.BaseDirectory, arguments.Concat(["--data-dir", dataDir, "--seed", "1"]));
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(errors, line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Window = TestDisplay.Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
    }

    /// <summary>The window's X id, as xdotool names it.</summary>
    public string Window { get; }

    public bool Running => !process.HasExited;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    /// <summary>Sends script lines.</summary>
    public void Send(params string[] lines)
    {
        foreach (var line in lines)
        {
            process.StandardInput.WriteLine(line);
        }

        process.StandardInput.Flush();
    }

    /// <summary>Waits until the output has a line starting with <paramref name="start"/> more than <paramref name="seen"/> times.</summary>
    public void WaitForLine(string start, int seen = 0, int timeoutSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (Count(start) <= seen)
        {
            Assert.True(Running, $"the game ended: {Output}\n{Errors}");
            Assert.True(clock.Elapsed.TotalSeconds < timeoutSeconds, $"no \"{start}\" line within {timeoutSeconds} s: {Output}");
            Thread.Sleep(20);
        }
    }

    public int Count(string start) => Output.Split('\n').Count(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>The inside of the window on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var shell = TestDisplay.Run("xdotool", "getwindowgeometry", "--shell", Window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(static l => l.Split('=')).ToDictionary(static p => p[0], static p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

    /// <summary>Ends the script (closing its input) and waits for the exit code.</summary>
    public int Quit(int timeoutSeconds = 60)
    {
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)), "the game did not end");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is not null)
        {
            lock (to)
            {
                to.Append(line).Append('\n');
            }
        }
    }
}
