using System.Diagnostics;
using System.Globalization;

namespace MeadowRush.Hosting;

/// <summary>
/// With MEADOWRUSH_TRACE_START=1, each step of the start prints to standard error the
/// milliseconds since the process started, and its thread, so a slow start shows where its
/// time goes. Off, a mark costs one field read.
/// </summary>
public static class StartTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("MEADOWRUSH_TRACE_START") == "1";

    // The kernel's start time is in clock ticks (10 ms); the stopwatch carries it on from the first mark.
    private static readonly double StartedMsAgo = On ? MillisecondsSinceProcessStart() : 0;
    private static readonly Stopwatch Clock = Stopwatch.StartNew();

    public static void Mark(string step)
    {
        if (!On)
        {
            return;
        }

        var ms = StartedMsAgo + Clock.Elapsed.TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-trace {ms,7:F1} ms {Resident()} [{Environment.CurrentManagedThreadId}] {step}"));
    }

    /// <summary>The resident memory now and at its peak so far, from the kernel's own counters.</summary>
    private static string Resident()
    {
        string rss = "?", peak = "?";
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                rss = Mebibytes(line);
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = Mebibytes(line);
            }
        }

        return $"rss {rss,4} peak {peak,4} MiB";
    }

    private static string Mebibytes(string statusLine)
    {
        var kib = long.Parse(statusLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        return (kib / 1024).ToString(CultureInfo.InvariantCulture);
    }

    private static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
