using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MeadowRush.Bench;

/// <summary>
/// The limit the game's drawing is measured against: a captured busy frame (every quad the game
/// drew, far to near, with the game's own textures, written by the game with
/// MEADOWRUSH_CAPTURE_FRAMES) drawn the cheapest way found, frame after frame over the changed
/// parts the game logged. Each frame draws, under a scissor of that part, only the quads that
/// reach into it, straight into the back buffer in one batch (the first, opaque background
/// unblended), and shows the part with a partial copy (GLX_MESA_copy_sub_buffer); the window is
/// never swapped. Like the bare window it answers "frames N" with <see cref="RenderedBusyLevel.ReadyLine"/>.
/// </summary>
public static unsafe class ReferenceRenderer
{
    public const string CaptureList = "frame.txt";

    public static int Run(string folder)
    {
        var lines = File.ReadAllLines(Path.Combine(folder, CaptureList));
        var size = lines[0].Split(' ');
        var width = int.Parse(size[1], CultureInfo.InvariantCulture);
        var height = int.Parse(size[2], CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "reference");
        var copy = PartCopy.ForCurrentWindow();

        var textures = new Dictionary<string, Texture2D>();
        var quads = new List<(Texture2D Texture, Rectangle Source, Rectangle Target, Color Tint)>();
        var changes = new List<(int X, int Y, int Width, int Height)>();
        foreach (var line in lines.Skip(1))
        {
            var f = line.Split(' ');
            switch (f[0])
            {
                case "texture":
                    var texture = Raylib.LoadTexture(Path.Combine(folder, f[2]));
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                    textures[f[1]] = texture;
                    break;
                case "quad":
                    var n = f.Skip(2).Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                    quads.Add((textures[f[1]], new Rectangle(n[0], n[1], n[2], n[3]), new Rectangle(n[4], n[5], n[6], n[7]), new Color((byte)n[8], (byte)n[9], (byte)n[10], (byte)n[11])));
                    break;
                case "changed":
                    changes.Add((int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture)));
                    break;
            }
        }

        // The first frame fills the whole back buffer; after that only the logged parts.
        var next = 0;
        Draw((0, 0, width, height));
        Console.WriteLine(RenderedBusyLevel.ReadyLine);
        Console.Out.Flush();
        while (Console.ReadLine() is { } line && line != "quit")
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts is ["frames", var count] && int.TryParse(count, out var frames))
            {
                for (var i = 0; i < frames; i++)
                {
                    Draw(changes[next]);
                    next = (next + 1) % changes.Count;
                }
            }
            else if (parts is ["screenshot", var file])
            {
                Raylib.TakeScreenshot(file);
            }

            Console.WriteLine(RenderedBusyLevel.ReadyLine);
            Console.Out.Flush();
        }

        Raylib.CloseWindow();
        return 0;

        void Draw((int X, int Y, int Width, int Height) part)
        {
            if (part.Width == 0)
            {
                Raylib.PollInputEvents();
                return;
            }

            var box = new Rectangle(part.X, part.Y, part.Width, part.Height);
            Raylib.BeginDrawing();
            Raylib.BeginScissorMode(part.X, part.Y, part.Width, part.Height);
            Rlgl.DisableColorBlend();
            var first = true;
            foreach (var q in quads)
            {
                if (!Overlaps(q.Target, box))
                {
                    continue;
                }

                Raylib.DrawTexturePro(q.Texture, q.Source, q.Target, Vector2.Zero, 0, q.Tint);
                if (first)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    first = false;
                }
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndScissorMode();
            if (copy is null)
            {
                Raylib.EndDrawing();
                return;
            }

            copy.Show(part.X, height - (part.Y + part.Height), part.Width, part.Height);
            Raylib.PollInputEvents();
        }
    }

    private static bool Overlaps(Rectangle a, Rectangle b)
    {
        var (left, right) = (MathF.Min(a.X, a.X + a.Width), MathF.Max(a.X, a.X + a.Width));
        var (top, bottom) = (MathF.Min(a.Y, a.Y + a.Height), MathF.Max(a.Y, a.Y + a.Height));
        return left < b.X + b.Width && b.X < right && top < b.Y + b.Height && b.Y < bottom;
    }

    /// <summary>glXCopySubBufferMESA for the current window, or null where the GL lacks it.</summary>
    private sealed class PartCopy
    {
        private delegate* unmanaged[Cdecl]<nint> display;
        private delegate* unmanaged[Cdecl]<nint> drawable;
        private delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copySubBuffer;
        private delegate* unmanaged[Cdecl]<void> flush;

        public static PartCopy? ForCurrentWindow()
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var d)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var w)
                || !NativeLibrary.TryGetExport(gl, "glXCopySubBufferMESA", out var c)
                || !NativeLibrary.TryGetExport(gl, "glFlush", out var f))
            {
                return null;
            }

            return new PartCopy
            {
                display = (delegate* unmanaged[Cdecl]<nint>)d,
                drawable = (delegate* unmanaged[Cdecl]<nint>)w,
                copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)c,
                flush = (delegate* unmanaged[Cdecl]<void>)f,
            };
        }

        public void Show(int x, int yFromBottom, int width, int height)
        {
            flush();
            copySubBuffer(display(), drawable(), x, yFromBottom, width, height);
        }
    }
}
