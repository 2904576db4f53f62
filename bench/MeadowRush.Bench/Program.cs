// MeadowRush benchmarks: a plain console program, one page per benchmark.
//
//   dotnet run --project bench/MeadowRush.Bench -c Release -- [MODE] [OPTIONS]
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/MeadowRush.Bench -c Release
//
// Modes:
//   all            (default) headless frames, the busy level, start-up to first drawn frame, then the
//                  rendered busy level, its peak memory and the idle menu
//   frames         headless frames only (HeadlessFrames.cs)
//   busy           headless frames of a started level full of animals, products and grass (BusyLevel.cs)
//   startup        start-up to first drawn frame only (StartupToFirstFrame.cs); needs DISPLAY
//   rendered       frames/s and CPU ms per rendered frame of a busy level in the real window, as ratios
//                  against a bare raylib window and the reference renderer drawing a captured frame of it
//                  in the same run (RenderedBusyLevel.cs, ReferenceRenderer.cs); needs DISPLAY
//   busy-memory    peak memory of 30 s of a busy level in the window against the bare window (BusyWindowMemory.cs); needs DISPLAY
//   idle-menu      CPU of the idle menu in ordinary play against a bare window presenting 60 frames/s (IdleMenu.cs); needs DISPLAY
//   bare-window    used by startup: opens a raylib window, draws one frame, prints a line, exits
//   bare-window-frames  used by rendered: a raylib window that clears and presents N frames on "frames N"
//   reference-frames DIR  used by rendered: draws the game's captured busy frame the cheapest way on "frames N" (ReferenceRenderer.cs)
//   bare-window-paced   used by idle-menu: a raylib window that clears and presents 60 frames/s until ended
//
// Options:
//   --sizes 100,1000,10000   objects per scene
//   --warmup 200             frames run before measuring
//   --frames 1000            frames measured per run
//   --runs 5                 runs per size (and of the busy level); the median is printed
//   --startup-runs 5         start-up rounds (each: the bare window and the game once per script)
//   --rendered-frames 600    frames per timed block of the rendered busy level and of the bare window
//   --memory-runs 3          busy-memory rounds (each: the bare window and the busy level once)
//   --idle-runs 3            idle-menu rounds (each: the bare window and the game once)
//   --app PATH               MeadowRush.dll to start (default: build src/MeadowRush in Release to a temporary folder)
using MeadowRush.Bench;

if (args is ["reference-frames", var captured])
{
    return ReferenceRenderer.Run(captured);
}

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine("usage: MeadowRush.Bench [all|frames|busy|startup|rendered|busy-memory|idle-menu|bare-window|bare-window-frames|bare-window-paced] [--sizes a,b,c] [--warmup N] [--frames N] [--runs N] [--startup-runs N] [--rendered-frames N] [--memory-runs N] [--idle-runs N] [--app PATH]");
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

if (options.Mode == "bare-window-paced")
{
    return IdleMenu.RunBareWindowPaced();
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

if (options.Mode is "all" or "idle-menu")
{
    Console.WriteLine();
    IdleMenu.Run(options, Console.Out);
}

return 0;
