using System.Diagnostics;

namespace MeadowRush.Bench;

/// <summary>
/// Starts a program and times it from just before the start to the first line of its standard
/// output that matches; then lets it finish (or ends it, if it hangs). Failures keep the last
/// lines the program printed so the report can say why. Where /usr/bin/time is found the program
/// runs under it, which reports the program's peak resident memory once it has ended.
/// </summary>
public static class ChildProcessTimer
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);
    private const int TailLines = 12;

    private const string TimeTool = "/usr/bin/time";

    public sealed record Result(double? Seconds, string Failure, int ExitCode, bool Hung, IReadOnlyList<string> Tail, double? PeakMiB = null)
    {
        public bool Succeeded => Seconds is not null;
    }

    /// <param name="lineTimeout">How long the line may take; a minute unless given.</param>
    public static Result TimeToLine(string program, IEnumerable<string> arguments, string? standardInput, Func<string, bool> isReadyLine, TimeSpan? lineTimeout = null)
    {
        var waitForLine = lineTimeout ?? LineTimeout;
        var peakFile = File.Exists(TimeTool) ? Path.GetTempFileName() : null;
        var start = new ProcessStartInfo(peakFile is null ? program : TimeTool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (peakFile is not null)
        {
            // Maximum resident set size in KiB, written to a file so the program's output stays its own.
            foreach (var a in new[] { "-f", "%M", "-o", peakFile, program })
            {
                start.ArgumentList.Add(a);
            }
        }

        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        var tail = new Queue<string>();
        var ready = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clock = new Stopwatch();
        void Keep(string line)
        {
            lock (tail)
            {
                tail.Enqueue(line);
                if (tail.Count > TailLines)
                {
                    tail.Dequeue();
                }
            }
        }

        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            if (isReadyLine(e.Data))
            {
                ready.TrySetResult(clock.Elapsed.TotalSeconds);
            }

            Keep(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Keep("stderr: " + e.Data);
            }
        };

        clock.Start();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (standardInput is not null)
        {
            process.StandardInput.Write(standardInput);
            process.StandardInput.Flush();
        }

        process.StandardInput.Close();

        var answered = Task.WhenAny(ready.Task, process.WaitForExitAsync()).Wait(waitForLine);
        double? seconds = ready.Task.IsCompletedSuccessfully ? ready.Task.Result : null;
        var failure = seconds is not null ? "" : answered ? "exited before printing the line" : $"no such line within {waitForLine.TotalSeconds:0} s";
        var hung = !process.WaitForExit(ExitTimeout);
        if (hung)
        {
            // Only this program and what it started; it was given its chance to end by itself.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        double? peakMiB = null;
        if (peakFile is not null)
        {
            var lines = File.ReadAllLines(peakFile);
            File.Delete(peakFile);
            if (lines.Length > 0 && long.TryParse(lines[^1].Trim(), out var kib))
            {
                peakMiB = kib / 1024.0;
            }
        }

        lock (tail)
        {
            return new Result(seconds, failure, process.ExitCode, hung, [.. tail], peakMiB);
        }
    }
}
