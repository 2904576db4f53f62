using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MeadowRush.Bench;

/// <summary>
/// The limit the game's drawing is measured against: a captured busy frame (every quad the game
/// drew, far to near, with the game's own textures, written by the game with
/// MEADOWRUSH_CAPTURE_FRAMES) drawn the cheapest way found, frame after frame over the changed
/// parts the game logged. The settled far quads are drawn once into a picture of their own; each
/// frame copies the changed part of it into the back buffer with a framebuffer blit (no shading),
/// then draws, under a scissor of that part, only the quads that reach into it, all from one
/// atlas packed at the start from the regions they use (so one draw call), and shows the part
/// with a partial copy (GLX_MESA_copy_sub_buffer); the window is never swapped. Like the bare
/// window it answers "frames N" with <see cref="RenderedBusyLevel.ReadyLine"/>.
/// </summary>
public static unsafe class ReferenceRenderer
{
    public const string CaptureList = "frame.txt";

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int AtlasWidth = 2048;

    private readonly record struct Quad(string Texture, Rectangle Source, Rectangle Target, Color Tint);

    public static int Run(string folder)
    {
        var lines = File.ReadAllLines(Path.Combine(folder, CaptureList));
        var width = 0;
        var height = 0;
        var settled = 0;
        var files = new Dictionary<string, string>();
        var quads = new List<Quad>();
        var changes = new List<(int X, int Y, int Width, int Height)>();
        foreach (var line in lines)
        {
            var f = line.Split(' ');
            int Int(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            switch (f[0])
            {
                case "view":
                    (width, height) = (Int(1), Int(2));
                    break;
                case "settled":
                    settled = Int(1);
                    break;
                case "texture":
                    files[f[1]] = Path.Combine(folder, f[2]);
                    break;
                case "quad":
                    var n = f.Skip(2).Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                    quads.Add(new Quad(f[1], new Rectangle(n[0], n[1], n[2], n[3]), new Rectangle(n[4], n[5], n[6], n[7]), new Color((byte)n[8], (byte)n[9], (byte)n[10], (byte)n[11])));
                    break;
                case "changed":
                    changes.Add((Int(1), Int(2), Int(3), Int(4)));
                    break;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "reference");
        var copy = PartCopy.ForCurrentWindow();
        var images = files.ToDictionary(p => p.Key, p => Raylib.LoadImage(p.Value));

        // The settled quads, drawn once as the game keeps them.
        var kept = Raylib.LoadRenderTexture(width, height);
        var textures = images.ToDictionary(p => p.Key, p =>
        {
            var t = Raylib.LoadTextureFromImage(p.Value);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return t;
        });
        Raylib.BeginTextureMode(kept);
        Raylib.ClearBackground(Color.Black);
        foreach (var q in quads.Take(settled))
        {
            Raylib.DrawTexturePro(textures[q.Texture], q.Source, q.Target, Vector2.Zero, 0, q.Tint);
        }

        Raylib.EndTextureMode();
        var (atlas, front) = Atlas(images, textures, quads.Skip(settled).ToList());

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
            var glY = height - (part.Y + part.Height);
            Raylib.BeginDrawing();
            Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            BlitFramebuffer(part.X, glY, part.X + part.Width, glY + part.Height, part.X, glY, part.X + part.Width, glY + part.Height, ColorBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
            Raylib.BeginScissorMode(part.X, part.Y, part.Width, part.Height);
            foreach (var q in front)
            {
                if (Overlaps(q.Target, box))
                {
                    Raylib.DrawTexturePro(q.Texture == "atlas" ? atlas : textures[q.Texture], q.Source, q.Target, Vector2.Zero, 0, q.Tint);
                }
            }

            Raylib.EndScissorMode();
            if (copy is null)
            {
                Raylib.EndDrawing();
                return;
            }

            Rlgl.DrawRenderBatchActive();
            copy.Show(part.X, glY, part.Width, part.Height);
            Raylib.PollInputEvents();
        }
    }

    /// <summary>
    /// Packs the regions the quads use, each with a pixel of its own texture around it so the
    /// filtering reads what it read before, into one texture, and gives the quads mapped onto it;
    /// a quad whose region reaches past its texture (a repeated picture) keeps its own.
    /// </summary>
    private static (Texture2D Atlas, List<Quad> Quads) Atlas(Dictionary<string, Image> images, Dictionary<string, Texture2D> textures, List<Quad> quads)
    {
        var places = new Dictionary<(string, int, int, int, int), (int X, int Y)>();
        var mapped = new List<Quad>();
        int shelfX = 0, shelfY = 0, shelfHeight = 0;
        foreach (var q in quads)
        {
            var image = images[q.Texture];
            var left = (int)MathF.Floor(q.Source.X) - 1;
            var top = (int)MathF.Floor(q.Source.Y) - 1;
            var right = (int)MathF.Ceiling(q.Source.X + MathF.Abs(q.Source.Width)) + 1;
            var bottom = (int)MathF.Ceiling(q.Source.Y + MathF.Abs(q.Source.Height)) + 1;
            left = Math.Max(left, 0);
            top = Math.Max(top, 0);
            right = Math.Min(right, image.Width);
            bottom = Math.Min(bottom, image.Height);
            if (q.Source.X < 0 || q.Source.Y < 0 || q.Source.X + MathF.Abs(q.Source.Width) > image.Width || q.Source.Y + MathF.Abs(q.Source.Height) > image.Height || right - left > AtlasWidth)
            {
                mapped.Add(q);
                continue;
            }

            var key = (q.Texture, left, top, right, bottom);
            if (!places.TryGetValue(key, out var at))
            {
                if (shelfX + (right - left) > AtlasWidth)
                {
                    (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
                }

                at = (shelfX, shelfY);
                places[key] = at;
                shelfX += right - left;
                shelfHeight = Math.Max(shelfHeight, bottom - top);
            }

            var source = new Rectangle(at.X + (q.Source.X - left), at.Y + (q.Source.Y - top), q.Source.Width, q.Source.Height);
            mapped.Add(q with { Texture = "atlas", Source = source });
        }

        var atlasHeight = Math.Max(1, shelfY + shelfHeight);
        var pixels = (Color*)Raylib.MemAlloc((uint)(AtlasWidth * atlasHeight * sizeof(Color)));
        new Span<Color>(pixels, AtlasWidth * atlasHeight).Clear();
        var colours = images.ToDictionary(p => p.Key, p => (nint)Raylib.LoadImageColors(p.Value));
        foreach (var ((texture, left, top, right, bottom), (x, y)) in places)
        {
            var from = (Color*)colours[texture];
            var rowWidth = images[texture].Width;
            for (var row = top; row < bottom; row++)
            {
                new Span<Color>(from + (row * rowWidth) + left, right - left).CopyTo(new Span<Color>(pixels + ((y + row - top) * AtlasWidth) + x, right - left));
            }
        }

        foreach (var c in colours.Values)
        {
            Raylib.UnloadImageColors((Color*)c);
        }

        var atlasImage = new Image { Data = pixels, Width = AtlasWidth, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var atlas = Raylib.LoadTextureFromImage(atlasImage);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.UnloadImage(atlasImage);
        Console.Error.WriteLine($"reference: {places.Count} regions in an atlas of {AtlasWidth}x{atlasHeight}; {mapped.Count(q => q.Texture != "atlas")} of {mapped.Count} front quads on their own texture");
        return (atlas, mapped);
    }

    /// <summary>rlgl's blit from the read framebuffer to the draw framebuffer, in GL's pixels; corners, not sizes.</summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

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
