// MeadowRush benchmarks: a plain console program, one page per benchmark.
//
//   dotnet run --project bench/MeadowRush.Bench -c Release -- [MODE] [OPTIONS]
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/MeadowRush.Bench -c Release
//
// Modes:
//   all            (default) headless frames, the busy level, start-up to first drawn frame, then the
//                  rendered busy level
//   frames         headless frames only (HeadlessFrames.cs)
//   busy           headless frames of a started level full of animals, products and grass (BusyLevel.cs)
//   startup        start-up to first drawn frame only (StartupToFirstFrame.cs); needs DISPLAY
//   rendered       frames/s and CPU ms per rendered frame of a busy level in the real window, as ratios
//                  against a bare raylib window in the same run (RenderedBusyLevel.cs); needs DISPLAY
//   busy-memory    peak memory of 30 s of a busy level in the window against the bare window (BusyWindowMemory.cs); needs DISPLAY
//   bare-window    used by startup: opens a raylib window, draws one frame, prints a line, exits
//   bare-window-frames  used by rendered: a raylib window that clears and presents N frames on "frames N"
//
// Options:
//   --sizes 100,1000,10000   objects per scene
//   --warmup 200             frames run before measuring
//   --frames 1000            frames measured per run
//   --runs 5                 runs per size (and of the busy level); the median is printed
//   --startup-runs 5         start-up rounds (each: the bare window and the game once per script)
//   --rendered-frames 600    frames per timed block of the rendered busy level and of the bare window
//   --memory-runs 3          busy-memory rounds (each: the bare window and the busy level once)
//   --app PATH               MeadowRush.dll to start (default: build src/MeadowRush in Release to a temporary folder)
using MeadowRush.Bench;

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine("usage: MeadowRush.Bench [all|frames|busy|startup|rendered|busy-memory|bare-window|bare-window-frames] [--sizes a,b,c] [--warmup N] [--frames N] [--runs N] [--startup-runs N] [--rendered-frames N] [--memory-runs N] [--app PATH]");
    return 2;
}

if (options.Mode == "bare-window")
{
    return BareWindow.Run();
}

if (options.Mode == "bare-window-frames")
{
    return RenderedBusyLevel.RunBareWindow();
}

// A shared machine: the load at the start says how much the figures may wander.
var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
Console.WriteLine($"machine: {Environment.ProcessorCount} logical cores, {Environment.OSVersion}, .NET {Environment.Version}, server GC {System.Runtime.GCSettings.IsServerGC}, load {load}");
Console.WriteLine();
if (options.Mode is "all" or "frames")
{
    HeadlessFrames.Run(options, Console.Out);
    Console.WriteLine();
}

if (options.Mode is "all" or "busy")
{
    BusyLevel.Run(options, Console.Out);
    Console.WriteLine();
}

if (options.Mode is "all" or "startup")
{
    StartupToFirstFrame.Run(options, Console.Out);
    Console.WriteLine();
}

if (options.Mode is "all" or "rendered")
{
    RenderedBusyLevel.Run(options, Console.Out);
}

if (options.Mode is "all" or "busy-memory")
{
    BusyWindowMemory.Run(options, Console.Out);
}

return 0;
