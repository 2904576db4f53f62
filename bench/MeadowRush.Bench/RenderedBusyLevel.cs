using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MeadowRush.Bench;

/// <summary>
/// Rendered frames of a busy level against a bare raylib window and against the reference
/// renderer (<see cref="ReferenceRenderer"/>: the same busy frame drawn the cheapest way found),
/// under a display. First the game is run once through the filling with its frame capture on, for
/// the reference to draw. Then the three run at once as child processes started as "dotnet X.dll"
/// and wait between blocks: the game in window mode driven by a script on standard input (level
/// 12 filled with animals, products and grass through its own buttons and field, like a player),
/// the bare window (this bench in bare-window-frames mode) clearing and presenting, the reference
/// drawing the captured frame over the changed parts the game logged. Each round times one block
/// of each, the three taking turns at going first, so drift on a shared machine hits all alike.
/// Each block is timed from sending "frames N" to the answer, and its CPU time is the child's
/// utime+stime (all threads, the software rasteriser's included) read from /proc before and
/// after. Between the game's blocks an untimed round waters and plants the field again and buys a
/// few animals, so it stays busy. Ratios are taken per round and their median is printed.
/// </summary>
public static class RenderedBusyLevel
{
    public const string Level = "GameLevel-12";

    /// <summary>Printed by the bare window once its window is open and after each block.</summary>
    public const string ReadyLine = "BARE-WINDOW ready";

    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(300);

    public static void Run(BenchOptions options, TextWriter output)
    {
        var frames = options.RenderedFrames;
        output.WriteLine($"Rendered busy level ({Level}) against a bare window and the reference renderer: {options.Runs} rounds of {frames} frames each, in turns; window 1280x720");
        WindowBench.Run(options, output, (app, scratch) =>
        {
            var captured = Capture(app, scratch, output);
            using var game = Child.Start(StartupToFirstFrame.DotnetHost(), [app, "--scene", Level, "--script", "-", "--data-dir", scratch, "--seed", "1"]);
            using var bare = Child.Start(StartupToFirstFrame.DotnetHost(), [typeof(BareWindow).Assembly.Location, "bare-window-frames"]);
            using var reference = Child.Start(StartupToFirstFrame.DotnetHost(), [typeof(BareWindow).Assembly.Location, "reference-frames", captured]);
            bare.WaitFor(line => line == ReadyLine);
            reference.WaitFor(line => line == ReadyLine);
            game.Send(FillScript() + "dump\n");
            output.WriteLine($"filled: {Census(game.WaitFor(IsDump))}");

            var gameBlocks = new List<Block>();
            var bareBlocks = new List<Block>();
            var referenceBlocks = new List<Block>();
            output.WriteLine($"{"round",5} {"game f/s",9} {"bare f/s",9} {"ref f/s",9} {"g/bare",7} {"r/bare",7} {"g/ref",6} {"game ms",8} {"bare ms",8} {"ref ms",8} {"g/bare",7} {"r/bare",7} {"g/ref",6}  animals/products/grass/objects (ms: CPU per frame)");
            for (var round = 1; round <= options.Runs; round++)
            {
                Block g = default, b = default, r = default;
                var census = "";

                // The three take turns at going first.
                for (var turn = 0; turn < 3; turn++)
                {
                    switch ((round + turn) % 3)
                    {
                        case 0:
                            (g, census) = TimeGame(game, frames);
                            break;
                        case 1:
                            b = TimeBare(bare, frames);
                            break;
                        default:
                            r = TimeBare(reference, frames);
                            break;
                    }
                }

                gameBlocks.Add(g);
                bareBlocks.Add(b);
                referenceBlocks.Add(r);
                output.WriteLine($"{round,5} {g.FramesPerSecond,9:N1} {b.FramesPerSecond,9:N1} {r.FramesPerSecond,9:N1} {g.FramesPerSecond / b.FramesPerSecond,7:N3} {r.FramesPerSecond / b.FramesPerSecond,7:N3} {g.FramesPerSecond / r.FramesPerSecond,6:N3} {g.CpuMsPerFrame,8:N2} {b.CpuMsPerFrame,8:N2} {r.CpuMsPerFrame,8:N2} {g.CpuMsPerFrame / b.CpuMsPerFrame,7:N2} {r.CpuMsPerFrame / b.CpuMsPerFrame,7:N2} {g.CpuMsPerFrame / r.CpuMsPerFrame,6:N2}  {census}");
                game.Send(RefillScript() + "dump\n");
                game.WaitFor(IsDump);
            }

            game.Send("quit\n");
            bare.Send("quit\n");
            reference.Send("quit\n");
            output.WriteLine();
            output.WriteLine($"{"median",-26} {"game",9} {"bare",9} {"reference",9} {"game/bare",10} {"ref/bare",9} {"game/ref",9}  (ratios: median of the rounds)");
            Report("rendered frames/s", x => x.FramesPerSecond);
            Report("CPU ms per rendered frame", x => x.CpuMsPerFrame);
            output.WriteLine($"{"cores busy while rendering",-26} {Median.Of([.. gameBlocks.Select(x => x.CoresBusy)]),9:N1} {Median.Of([.. bareBlocks.Select(x => x.CoresBusy)]),9:N1} {Median.Of([.. referenceBlocks.Select(x => x.CoresBusy)]),9:N1}");

            void Report(string name, Func<Block, double> of)
            {
                double Ratio(List<Block> a, List<Block> b) => Median.Of([.. a.Zip(b, (x, y) => of(x) / of(y))]);
                output.WriteLine($"{name,-26} {Median.Of([.. gameBlocks.Select(of)]),9:N2} {Median.Of([.. bareBlocks.Select(of)]),9:N2} {Median.Of([.. referenceBlocks.Select(of)]),9:N2} {Ratio(gameBlocks, bareBlocks),10:N3} {Ratio(referenceBlocks, bareBlocks),9:N3} {Ratio(gameBlocks, referenceBlocks),9:N3}");
            }
        });
    }

    /// <summary>
    /// Runs the game once through the same filling and <c>frames</c> block with the frame capture
    /// on, and gives the folder it wrote: the last frame's quads, the textures and the changed
    /// parts of its last frames, for the reference renderer.
    /// </summary>
    private static string Capture(string app, string scratch, TextWriter output)
    {
        var folder = Path.Combine(scratch, "capture");
        using (var game = Child.Start(StartupToFirstFrame.DotnetHost(), [app, "--scene", Level, "--script", "-", "--data-dir", Path.Combine(scratch, "capture-data"), "--seed", "1"], ("MEADOWRUSH_CAPTURE_FRAMES", folder)))
        {
            game.Send(FillScript() + "frames 600\ndump\n");
            var census = Census(game.WaitFor(IsDump));
            game.Send("quit\n");
            game.WaitForExit();
            output.WriteLine($"captured the last frame of a filled level ({census}) and its changed parts");
        }

        var list = File.ReadAllLines(Path.Combine(folder, ReferenceRenderer.CaptureList));
        var changed = list.Where(l => l.StartsWith("changed ", StringComparison.Ordinal)).Select(l => l.Split(' ')).Select(f => double.Parse(f[3], CultureInfo.InvariantCulture) * double.Parse(f[4], CultureInfo.InvariantCulture)).ToArray();
        var view = list[0].Split(' ');
        var screen = double.Parse(view[1], CultureInfo.InvariantCulture) * double.Parse(view[2], CultureInfo.InvariantCulture);
        output.WriteLine($"capture: {list.Count(l => l.StartsWith("quad ", StringComparison.Ordinal))} quads, {list.Count(l => l.StartsWith("texture ", StringComparison.Ordinal))} textures; changed part per frame, share of the view: mean {changed.Average() / screen:N3}, median {Median.Of(changed) / screen:N3}");
        return folder;
    }

    /// <summary>The bare window's side: clears and presents as many frames as asked, unthrottled, until "quit".</summary>
    public static int RunBareWindow()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.VSyncHint | Raylib_cs.ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(1280, 720, "bare");
        Console.WriteLine(ReadyLine);
        Console.Out.Flush();
        while (Console.ReadLine() is { } line && line != "quit")
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts is ["frames", var count] && int.TryParse(count, out var n))
            {
                for (var i = 0; i < n; i++)
                {
                    Raylib_cs.Raylib.BeginDrawing();
                    Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
                    Raylib_cs.Raylib.EndDrawing();
                }
            }

            Console.WriteLine(ReadyLine);
            Console.Out.Flush();
        }

        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    private readonly record struct Block(int Frames, double Seconds, double CpuSeconds)
    {
        public double FramesPerSecond => Frames / Seconds;

        public double CpuMsPerFrame => CpuSeconds * 1e3 / Frames;

        public double CoresBusy => CpuSeconds / Seconds;
    }

    private static (Block, string) TimeGame(Child game, int frames)
    {
        var cpu = game.CpuSeconds();
        var clock = Stopwatch.StartNew();
        game.Send($"frames {frames}\ndump\n");
        var dump = game.WaitFor(IsDump);
        var seconds = clock.Elapsed.TotalSeconds;
        return (new Block(frames, seconds, game.CpuSeconds() - cpu), Census(dump));
    }

    private static Block TimeBare(Child bare, int frames)
    {
        var cpu = bare.CpuSeconds();
        var clock = Stopwatch.StartNew();
        bare.Send($"frames {frames}\n");
        bare.WaitFor(line => line == ReadyLine);
        var seconds = clock.Elapsed.TotalSeconds;
        return new Block(frames, seconds, bare.CpuSeconds() - cpu);
    }

    private static bool IsDump(string line) => line.StartsWith("DUMP ", StringComparison.Ordinal);

    /// <summary>Live animals, products and grass patches, and all active objects, from a DUMP line.</summary>
    private static string Census(string dump)
    {
        using var json = JsonDocument.Parse(dump["DUMP ".Length..]);
        int animals = 0, products = 0, grass = 0, active = 0;
        foreach (var o in json.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (!o.GetProperty("active").GetBoolean())
            {
                continue;
            }

            active++;
            var texture = o.GetProperty("texture") is { ValueKind: JsonValueKind.String } t ? t.GetString()! : "";
            if (texture.StartsWith("chicken", StringComparison.Ordinal) || texture.StartsWith("cow", StringComparison.Ordinal))
            {
                animals++;
            }
            else if (texture.StartsWith("product", StringComparison.Ordinal))
            {
                products++;
            }
            else if (texture == "grassAtlas")
            {
                grass++;
            }
        }

        return $"{animals}/{products}/{grass}/{active}";
    }

    // Field points to plant on, inside the planting rectangle; each round shifts them a little.
    private static readonly (double X, double Y)[] PlantingPoints = [(-3, -1), (-1.5, 0.8), (0, -1.4), (1.5, 0.8), (3, -1)];

    /// <summary>Starts the level, takes the money the M key gives, then waters, plants and buys animals.</summary>
    private static string FillScript()
    {
        var script = new StringBuilder("wait 0.2\ntap StartBtn\nkey M\nkey M\nkey M\n");
        for (var round = 0; round < 5; round++)
        {
            Plant(script, round);
        }

        for (var round = 0; round < 20; round++)
        {
            script.Append("tap Button-Pet-01\ntap Button-Pet-02\nwait 0.55\n");
        }

        script.Append("wait 3\n");
        Plant(script, 0);
        Plant(script, 1);
        return script.ToString();
    }

    private static string RefillScript()
    {
        var script = new StringBuilder("key M\n");
        script.Append("tap Button-Pet-01\ntap Button-Pet-02\nwait 0.55\ntap Button-Pet-01\ntap Button-Pet-02\nwait 0.55\n");
        for (var round = 0; round < 4; round++)
        {
            Plant(script, round);
        }

        return script.ToString();
    }

    private static void Plant(StringBuilder script, int round)
    {
        foreach (var (x, y) in PlantingPoints)
        {
            script.Append(CultureInfo.InvariantCulture, $"press-at {x + (0.2 * round)} {y - (0.15 * round)}\nrelease\n");
        }

        // The well holds five plantings and takes six seconds to fill again.
        script.Append("tap Well\nwait 6.5\n");
    }

    /// <summary>A child process fed on standard input, whose output lines are read as they come.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process process;
        private readonly BlockingQueue lines = new();

        private Child(Process process) => this.process = process;

        public static Child Start(string program, IEnumerable<string> arguments, params (string Name, string Value)[] environment)
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            foreach (var a in arguments)
            {
                start.ArgumentList.Add(a);
            }

            foreach (var (name, value) in environment)
            {
                start.Environment[name] = value;
            }

            var child = new Child(new Process { StartInfo = start });
            child.process.OutputDataReceived += (_, e) => child.lines.Add(e.Data);
            child.process.ErrorDataReceived += (_, _) => { };
            child.process.Start();
            child.process.BeginOutputReadLine();
            child.process.BeginErrorReadLine();
            return child;
        }

        public void Send(string text)
        {
            process.StandardInput.Write(text);
            process.StandardInput.Flush();
        }

        /// <summary>The next output line that matches; the child's end or a silence of minutes is an error.</summary>
        public string WaitFor(Func<string, bool> matches)
        {
            while (true)
            {
                var line = lines.Take(AnswerTimeout) ?? throw new InvalidOperationException($"{process.StartInfo.FileName} ended or fell silent before answering");
                if (line.StartsWith("FAIL", StringComparison.Ordinal) || line.StartsWith("ERROR", StringComparison.Ordinal))
                {
                    throw new InvalidOperationException($"the child reported: {line}");
                }

                if (matches(line))
                {
                    return line;
                }
            }
        }

        /// <summary>User plus system CPU time of the whole process so far, every thread included.</summary>
        public double CpuSeconds()
        {
            process.Refresh();
            return process.TotalProcessorTime.TotalSeconds;
        }

        public void WaitForExit() => process.WaitForExit(AnswerTimeout);

        public void Dispose()
        {
            if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            process.Dispose();
        }
    }

    /// <summary>Lines handed from the reader thread to the bench; null marks the end of the output.</summary>
    private sealed class BlockingQueue
    {
        private readonly Queue<string?> queue = new();
        private bool ended;

        public void Add(string? line)
        {
            lock (queue)
            {
                queue.Enqueue(line);
                Monitor.PulseAll(queue);
            }
        }

        public string? Take(TimeSpan timeout)
        {
            lock (queue)
            {
                while (queue.Count == 0 && !ended)
                {
                    if (!Monitor.Wait(queue, timeout))
                    {
                        return null;
                    }
                }

                if (queue.Count == 0)
                {
                    return null;
                }

                var line = queue.Dequeue();
                ended |= line is null;
                return line;
            }
        }
    }
}
