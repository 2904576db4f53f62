using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// With MEADOWRUSH_CAPTURE_FRAMES=FOLDER, keeps every textured quad of the last drawn frame (the
/// sprites and each glyph of the texts with their outline copies, far to near, as if the whole
/// view were drawn; the first ones those of the settled items the kept picture holds) and the changed part of each of the last <see cref="KeptFrames"/> frames, and
/// writes them with the textures they use to that folder when the window closes. The bench's
/// reference renderer draws them the cheapest way it can, as the limit the game is measured
/// against. Off, nothing is kept.
/// </summary>
internal sealed unsafe class FrameCapture
{
    public const string Variable = "MEADOWRUSH_CAPTURE_FRAMES";

    /// <summary>The file in the folder that lists the textures, the quads and the changed parts.</summary>
    public const string ListFile = "frame.txt";

    private const int KeptFrames = 600;

    private readonly string folder;
    private readonly List<Quad> quads = [];
    private readonly List<Quad> building = [];
    private readonly Queue<(int X, int Y, int Width, int Height)> changes = new();
    private readonly Dictionary<uint, Texture2D> textures = [];
    private (int Width, int Height) viewSize;
    private int settled;
    private int buildingSettled;

    private FrameCapture(string folder) => this.folder = folder;

    /// <summary>The capture the environment asks for, or null.</summary>
    public static FrameCapture? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? new FrameCapture(folder) : null;

    public void BeginFrame()
    {
        building.Clear();
        buildingSettled = 0;
    }

    /// <summary>The quads so far are those of the items the kept picture holds.</summary>
    public void MarkSettled() => buildingSettled = building.Count;

    public void AddQuad(Texture2D texture, Rectangle source, Rectangle target, Color tint)
    {
        textures.TryAdd(texture.Id, texture);
        building.Add(new Quad(texture.Id, source, target, tint));
    }

    /// <summary>Every glyph quad <c>DrawTextEx</c> draws for this text, worked out the way it does.</summary>
    public void AddText(Font font, ReadOnlySpan<byte> utf8, Vector2 position, float height, Color tint)
    {
        var scale = height / font.BaseSize;
        var padding = font.GlyphPadding;
        float x = 0, y = 0;
        fixed (byte* start = utf8)
        {
            var i = 0;
            while (i < utf8.Length && start[i] != 0)
            {
                var size = 0;
                var codepoint = Raylib.GetCodepointNext((sbyte*)(start + i), &size);
                var index = Raylib.GetGlyphIndex(font, codepoint);
                i += Math.Max(size, 1);
                if (codepoint == '\n')
                {
                    y += height + 2;
                    x = 0;
                    continue;
                }

                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                if (codepoint != ' ' && codepoint != '\t')
                {
                    var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding));
                    var target = new Rectangle(
                        position.X + x + ((glyph.OffsetX - padding) * scale),
                        position.Y + y + ((glyph.OffsetY - padding) * scale),
                        source.Width * scale,
                        source.Height * scale);
                    AddQuad(font.Texture, source, target, tint);
                }

                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            }
        }
    }

    /// <summary>Ends the frame: its quads become the kept frame and its changed part is logged.</summary>
    public void EndFrame(int viewWidth, int viewHeight, (int X, int Y, int Width, int Height) changed)
    {
        viewSize = (viewWidth, viewHeight);
        quads.Clear();
        quads.AddRange(building);
        settled = buildingSettled;
        changes.Enqueue(changed);
        while (changes.Count > KeptFrames)
        {
            changes.Dequeue();
        }
    }

    /// <summary>Writes the kept frame, the changed parts and the textures; called while the GL is still up.</summary>
    public void Write()
    {
        Directory.CreateDirectory(folder);
        var list = new StringBuilder();
        list.Append(CultureInfo.InvariantCulture, $"view {viewSize.Width} {viewSize.Height}\n");
        list.Append(CultureInfo.InvariantCulture, $"settled {settled}\n");
        foreach (var (id, texture) in textures)
        {
            var image = Raylib.LoadImageFromTexture(texture);
            var file = $"texture-{id}.png";
            Raylib.ExportImage(image, Path.Combine(folder, file));
            Raylib.UnloadImage(image);
            list.Append(CultureInfo.InvariantCulture, $"texture {id} {file}\n");
        }

        foreach (var q in quads)
        {
            list.Append(CultureInfo.InvariantCulture, $"quad {q.Texture} {q.Source.X} {q.Source.Y} {q.Source.Width} {q.Source.Height} {q.Target.X} {q.Target.Y} {q.Target.Width} {q.Target.Height} {q.Tint.R} {q.Tint.G} {q.Tint.B} {q.Tint.A}\n");
        }

        foreach (var (x, y, width, height) in changes)
        {
            list.Append(CultureInfo.InvariantCulture, $"changed {x} {y} {width} {height}\n");
        }

        File.WriteAllText(Path.Combine(folder, ListFile), list.ToString());
    }

    private readonly record struct Quad(uint Texture, Rectangle Source, Rectangle Target, Color Tint);
}
