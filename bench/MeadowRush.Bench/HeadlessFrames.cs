using System.Diagnostics;
using MeadowRush.Platform;

namespace MeadowRush.Bench;

/// <summary>
/// Headless frames: for each scene size, a fresh engine is warmed up and then runs a fixed number
/// of frames at a 1/60 s step, timed with stopwatch timestamps; the managed bytes this thread
/// allocates over those frames are divided by their number. Each size runs several times; the
/// table shows the median time and the worst run's bytes. "idle" frames have no input (the usual
/// frame); "tapping" frames alternate a press and a release on the middle object, so every press
/// casts a ray through the whole scene.
/// </summary>
public static class HeadlessFrames
{
    public const double Step = 1.0 / 60.0;

    public enum Input
    {
        Idle,
        Tapping,
    }

    public readonly record struct Measurement(double SecondsPerFrame, double BytesPerFrame);

    // Long enough for the JIT to have compiled the frame loop at full optimisation before timing.
    private static readonly TimeSpan JitWarmup = TimeSpan.FromSeconds(1.5);

    public static void Run(BenchOptions options, TextWriter output)
    {
        output.WriteLine($"Headless frames: step 1/60 s, {JitWarmup.TotalSeconds} s JIT warm-up, then per run a fresh scene, {options.WarmupFrames} warm-up frames,");
        output.WriteLine($"{options.MeasuredFrames} measured frames; median of {options.Runs} runs (min and max of the runs beside it).");
        output.WriteLine("Each object: renderer, collider, bobbing counter (Math.Sin of game time), 3x3 atlas animation.");
        output.WriteLine();
        output.WriteLine($"{"input",-8} {"objects",8} {"us/frame",10} {"min us",9} {"max us",9} {"frames/s",10} {"B/frame",9} {"time x",7}");

        WarmUpJit(options);
        var idle = new Dictionary<int, Measurement>();
        foreach (var input in Enum.GetValues<Input>())
        {
            double? previousTime = null;
            var previousSize = 0;
            foreach (var size in options.Sizes)
            {
                var runs = Enumerable.Range(0, options.Runs)
                    .Select(_ => MeasureOnce(size, input, options.WarmupFrames, options.MeasuredFrames))
                    .ToList();
                var times = runs.Select(r => r.SecondsPerFrame).ToList();
                // Time is the median run; bytes the worst run, since "no allocation" must hold in every run.
                var summary = new Measurement(Median.Of(times), runs.Max(r => r.BytesPerFrame));
                if (input == Input.Idle)
                {
                    idle[size] = summary;
                }

                // Time per frame against the size above; for tenfold steps, about 10 means linear.
                var growth = previousTime is { } t ? $"{summary.SecondsPerFrame / t:0.0}" : "-";
                var label = previousTime is null || size == previousSize * 10 ? growth : $"{growth}*";
                output.WriteLine(
                    $"{input.ToString().ToLowerInvariant(),-8} {size,8:N0} {Micro(summary.SecondsPerFrame),10:N1} {Micro(times.Min()),9:N1} {Micro(times.Max()),9:N1} " +
                    $"{1 / summary.SecondsPerFrame,10:N0} {summary.BytesPerFrame,9:0.###} {label,7}");
                previousTime = summary.SecondsPerFrame;
                previousSize = size;
            }
        }

        output.WriteLine();
        output.WriteLine("B/frame: managed bytes allocated per frame, worst of the runs.");
        output.WriteLine("time x: median time per frame divided by that of the size above (* when the sizes are not tenfold apart).");
        ReportGoals(idle, output);
    }

    public static Measurement MeasureOnce(int objectCount, Input input, int warmupFrames, int measuredFrames)
    {
        var engine = BenchScene.Build(objectCount);
        var frame = 0;
        for (var i = 0; i < warmupFrames; i++)
        {
            RunFrame(engine, input, frame++);
        }

        // Start every run from a clean heap so a collection left over from building is not timed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Timestamps, not a Stopwatch object: nothing may be allocated between the two byte counts but the frames.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < measuredFrames; i++)
        {
            RunFrame(engine, input, frame++);
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Measurement(elapsed.TotalSeconds / measuredFrames, bytes / (double)measuredFrames);
    }

    /// <summary>Runs every kind of frame, untimed, until the code has settled at its final optimisation.</summary>
    private static void WarmUpJit(BenchOptions options)
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < JitWarmup)
        {
            foreach (var input in Enum.GetValues<Input>())
            {
                MeasureOnce(options.Sizes.Min(), input, options.WarmupFrames, options.WarmupFrames);
            }
        }
    }

    private static void RunFrame(Engine engine, Input input, int frame)
    {
        if (input == Input.Tapping)
        {
            if (frame % 2 == 0)
            {
                engine.InputFeed.MovePointer(engine.Physics.Camera.WorldToScreen(BenchScene.MiddleOf(engine)));
                engine.InputFeed.PressPointer();
            }
            else
            {
                engine.InputFeed.ReleasePointer();
            }
        }

        engine.RunFrame(Step);
    }

    private static void ReportGoals(Dictionary<int, Measurement> idle, TextWriter output)
    {
        if (idle.TryGetValue(1000, out var thousand))
        {
            var met = thousand.BytesPerFrame == 0 ? "met" : "NOT met";
            output.WriteLine($"Goal: an idle 1 000-object frame allocates 0 B: {thousand.BytesPerFrame:0.###} B/frame in the worst run, {met}.");
        }

        if (idle.TryGetValue(1000, out var small) && idle.TryGetValue(10000, out var large))
        {
            var ratio = large.SecondsPerFrame / small.SecondsPerFrame;
            var met = ratio <= 11 ? "met" : "NOT met";
            output.WriteLine($"Goal: 10 000 idle objects cost at most about 10x (up to 11x) the time of 1 000: {ratio:0.0}x, {met}.");
        }
    }

    private static double Micro(double seconds) => seconds * 1e6;
}
