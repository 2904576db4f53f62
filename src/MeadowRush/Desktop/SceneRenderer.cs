using System.Numerics;
using System.Runtime.CompilerServices;
using MeadowRush.Platform;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Draws the scene into the game view, far to near: each renderer as a textured quad of one world
/// unit times its object's scale, each text label in the game font with its outline. A texture
/// that was never loaded shows as a magenta square and is reported once. The farthest items that
/// have settled (see <see cref="SettledLayers"/>) are drawn once into a picture of their own, which
/// each frame copies (blits) into the view before drawing the rest. Only the part of the view where
/// anything changed (see <see cref="ChangedArea"/>) is drawn again, over the last frame's picture;
/// a frame in which nothing at all has changed leaves the view as it is.
/// </summary>
internal sealed unsafe class SceneRenderer(LoadedAssets assets, GameLog log) : IDisposable
{
    /// <summary>Behind everything in the game view, so a gap in the art is never black.</summary>
    public static readonly Color Meadow = new(0x8f, 0xd1, 0x4f, 0xff);

    private static readonly Color MissingTint = new(255, 0, 255, 255);

    /// <summary>Pixels added around a quad's box: a filtered edge may reach the next pixel.</summary>
    private const float QuadMargin = 1;

    /// <summary>How far, as a share of the text height, a glyph may reach out of its measured box.</summary>
    private const float GlyphOverhang = 0.25f;

    private readonly DrawList drawList = new();
    private readonly List<DrawLook> looks = [];
    private readonly SettledLayers settled = new();
    private readonly TextBytes textBytes = new();
    private readonly HashSet<string> reportedMissing = [];
    private readonly ConditionalWeakTable<TextLabel, FitMemo> fits = [];
    private readonly FrameCapture? capture = FrameCapture.FromEnvironment();
    private readonly TextureCoverage coverage = new();
    private RenderTexture2D kept;

    private readonly List<ViewBox> boxes = [];
    private readonly List<long> textures = [];
    private readonly DrawOrder drawOrder = new();
    private readonly ChangedArea changedArea = new();
    private uint drawnView;
    private int drawnGeneration;

    /// <summary>The part of the view the last <see cref="Draw"/> changed (empty when it changed nothing).</summary>
    public ViewBox LastChanged { get; private set; } = ViewBox.Empty;

    /// <summary>
    /// Draws the frame into the view, over the last frame's picture, inside the part where
    /// anything changed; false when nothing had changed and the view was left as it was.
    /// </summary>
    /// <param name="hovered">The object under the pointer that takes a tap, drawn a little brighter; null for none.</param>
    /// <param name="intoWindow">
    /// Where the view's corner is in the window when the frame is drawn straight into the window's
    /// back buffer (which must hold the last frame's picture; the caller has begun drawing), or
    /// null to draw into <paramref name="view"/>.
    /// </param>
    public bool Draw(Engine engine, RenderTexture2D view, GameViewProjection projection, SceneObject? hovered = null, (int X, int Y)? intoWindow = null)
    {
        drawList.Collect(engine.Objects);
        var items = drawList.Items;

        // Pictures replaced by larger ones look the same to the lists but not in pixels.
        if (assets.Generation != drawnGeneration)
        {
            drawnGeneration = assets.Generation;
            coverage.Forget();
            settled.Drop();
            changedArea.Forget();
        }

        looks.Clear();
        boxes.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var isHovered = ReferenceEquals(items[i].Object, hovered);
            looks.Add(DrawLook.Of(items[i], isHovered));
            boxes.Add(BoxOf(items[i], projection));
        }

        if (kept.Id != 0 && (kept.Texture.Width != view.Texture.Width || kept.Texture.Height != view.Texture.Height))
        {
            Raylib.UnloadRenderTexture(kept);
            kept = default;
            settled.Drop();
        }

        if (view.Id != drawnView)
        {
            changedArea.Forget();
            drawnView = view.Id;
        }

        var redraw = settled.Next(looks);
        var keptCount = settled.Kept;
        if (redraw)
        {
            if (kept.Id == 0)
            {
                kept = Raylib.LoadRenderTexture(view.Texture.Width, view.Texture.Height);
                Raylib.SetTextureFilter(kept.Texture, TextureFilter.Point);
            }

            Raylib.BeginTextureMode(kept);
            Raylib.ClearBackground(Meadow);
            DrawItems(items, 0, keptCount, projection, hovered, ViewBox.Whole(view.Texture.Width, view.Texture.Height));
            Raylib.EndTextureMode();
        }

        var changed = changedArea.Next(looks, boxes, ViewBox.Whole(view.Texture.Width, view.Texture.Height));
        var (x, y, width, height) = changed.Pixels(view.Texture.Width, view.Texture.Height);
        if (capture is not null)
        {
            Capture(capture, items, keptCount, projection);
            capture.EndFrame(view.Texture.Width, view.Texture.Height, (x, y, width, height));
        }

        if (width == 0)
        {
            LastChanged = ViewBox.Empty;
            return false;
        }

        LastChanged = new ViewBox(x, y, x + width, y + height);
        var (offsetX, offsetY) = intoWindow ?? (0, 0);
        if (intoWindow is null)
        {
            Raylib.BeginTextureMode(view);
        }
        else
        {
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.Translatef(offsetX, offsetY, 0);
        }

        foreach (var part in changedArea.Parts)
        {
            var (px, py, pw, ph) = part.Pixels(view.Texture.Width, view.Texture.Height);
            if (pw == 0)
            {
                continue;
            }

            Raylib.BeginScissorMode(offsetX + px, offsetY + py, pw, ph);
            if (keptCount == 0)
            {
                // Clearing keeps inside the scissor box too.
                Raylib.ClearBackground(Meadow);
            }
            else if (intoWindow is null)
            {
                FramebufferBlit.Copy(kept, view, px, py, pw, ph);
            }
            else
            {
                // A blit into the window's buffer goes through a converting copy that holds 10 MiB.
                CopyOpaque(kept.Texture, new Rectangle(0, 0, view.Texture.Width, view.Texture.Height));
            }

            DrawItems(items, keptCount, items.Count, projection, hovered, new ViewBox(px, py, px + pw, py + ph));
            Raylib.EndScissorMode();
        }

        if (intoWindow is null)
        {
            Raylib.EndTextureMode();
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }

        return true;
    }

    /// <summary>The view was drawn over by something else (the loading bar): the next frame draws all of it.</summary>
    public void ForgetView() => changedArea.Forget();

    public void Dispose()
    {
        capture?.Write();
        if (kept.Id != 0)
        {
            Raylib.UnloadRenderTexture(kept);
            kept = default;
        }
    }

    /// <summary>
    /// Copies a render target's picture (stored bottom row first) onto the target rectangle of the
    /// current target. Blending is off: the picture is opaque, so blending would give the same
    /// pixels, only slower.
    /// </summary>
    public static void CopyOpaque(Texture2D picture, Rectangle target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), target, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawItems(IReadOnlyList<DrawItem> items, int from, int to, GameViewProjection projection, SceneObject? hovered, ViewBox inside)
    {
        if (from >= to)
        {
            return;
        }

        // Colours blend as usual, but coverage adds up, so the picture stays opaque where
        // see-through sprites overlap (plain alpha blending would thin out the view's alpha).
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        drawOrder.Begin();
        textures.Clear();
        for (var i = 0; i < to; i++)
        {
            var drawn = i >= from && boxes[i].Overlaps(inside);
            textures.Add(drawn ? TextureKey(items[i], i) : 0);
            if (drawn)
            {
                drawOrder.Add(i);
            }
        }

        drawOrder.Arrange(boxes, textures);
        foreach (var i in drawOrder.Order)
        {
            var item = items[i];
            if (item.HasQuad)
            {
                DrawQuad(item, projection, ReferenceEquals(item.Object, hovered));
            }

            if (item.HasText)
            {
                DrawText(item, projection);
            }
        }

        Raylib.EndBlendMode();
    }

    /// <summary>The texture an item draws with, for <see cref="DrawOrder"/>; one of its own (below 0) for an item drawing both a quad and a text.</summary>
    private long TextureKey(in DrawItem item, int index)
    {
        if (item.HasQuad && item.HasText)
        {
            return -1 - index;
        }

        if (item.HasText)
        {
            return (item.Object.Text!.Bold ? assets.Bold : assets.SemiBold).Texture.Id;
        }

        return assets.TryGetTexture(item.Object.Renderer!.Material.Texture, out var texture) ? texture.Id : assets.White.Id;
    }

    /// <summary>The view pixels an item's drawing may touch, a little generously: its quad and its text with the outline.</summary>
    private ViewBox BoxOf(in DrawItem item, GameViewProjection view)
    {
        var box = ViewBox.Empty;
        if (item.HasQuad && TryTrimmedQuad(item, view, out _, out _, out var target, out _))
        {
            box = ViewBox.At(target.Position, target.Size, QuadMargin);
        }

        if (item.HasText)
        {
            var label = item.Object.Text!;
            var fitted = Fitted(label, item, view);
            var height = fitted.Height;
            var size = MeasureText(label, fitted);
            var topLeft = TextLayout.TopLeft(view.WorldToView(item.Position), size, label.Align);
            box = box.Union(ViewBox.At(topLeft, size, (height * (TextLayout.OutlineShare + GlyphOverhang)) + QuadMargin));
        }

        return box;
    }

    private Vector2 MeasureText(TextLabel label, FittedText fitted) => Measure(label.Bold, fitted.Text, fitted.Height);

    private Vector2 Measure(bool bold, string text, float height)
    {
        var font = bold ? assets.Bold : assets.SemiBold;
        fixed (byte* bytes = textBytes.Encode(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, height, 0);
        }
    }

    /// <summary>The label's text and height in pixels as drawn in its place; worked out again only when the label or its size on screen changes.</summary>
    private FittedText Fitted(TextLabel label, in DrawItem item, GameViewProjection view)
    {
        var height = view.HeightToPixels(label.Size * item.Scale.Y);
        var maxWidth = label.MaxWidth * MathF.Abs(item.Scale.X) * view.PixelsPerUnitX;
        if (label.MaxWidth <= 0)
        {
            return new FittedText(label.Text, height);
        }

        var memo = fits.GetOrCreateValue(label);
        if (!ReferenceEquals(memo.Source, label.Text) || memo.Height != height || memo.MaxWidth != maxWidth || memo.Bold != label.Bold || memo.SmallestShare != label.SmallestShare)
        {
            var bold = label.Bold;
            memo.Result = TextLayout.Fit(label.Text, height, maxWidth, label.SmallestShare, (text, h) => Measure(bold, text, h).X);
            (memo.Source, memo.Height, memo.MaxWidth, memo.Bold, memo.SmallestShare) = (label.Text, height, maxWidth, bold, label.SmallestShare);
        }

        return memo.Result;
    }

    private void DrawQuad(in DrawItem item, GameViewProjection view, bool hovered)
    {
        if (!TryTrimmedQuad(item, view, out var texture, out var source, out var target, out var tint))
        {
            return;
        }

        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, tint);
        if (hovered)
        {
            HoverGlow.Draw(texture, source, target, Vector2.Zero, tint);
        }
    }

    /// <summary>The quad of <see cref="TryQuad"/> cut down to the part of its picture that can show (see <see cref="QuadTrim"/>); false when none can.</summary>
    private bool TryTrimmedQuad(in DrawItem item, GameViewProjection view, out Texture2D texture, out Rectangle source, out Rectangle target, out Color tint)
    {
        if (!TryQuad(item, view, out texture, out var whole, out var wholeTarget, out tint))
        {
            source = target = default;
            return false;
        }

        return QuadTrim.Clip(whole, wholeTarget, coverage.Content(texture, whole), out source, out target);
    }

    /// <summary>The texture, its region and the view rectangle of an item's quad; false when it is too small to draw.</summary>
    private bool TryQuad(in DrawItem item, GameViewProjection view, out Texture2D texture, out Rectangle source, out Rectangle target, out Color tint)
    {
        var size = view.QuadSize(item.Scale);
        if (size.X < 0.01f || size.Y < 0.01f)
        {
            (texture, source, target, tint) = (default, default, default, default);
            return false;
        }

        var material = item.Object.Renderer!.Material;
        tint = ToColor(material.Tint);
        if (!assets.TryGetTexture(material.Texture, out texture))
        {
            if (reportedMissing.Add(material.Texture))
            {
                log.Error($"texture \"{material.Texture}\" is not loaded; \"{item.Object.Name}\" is drawn magenta");
            }

            texture = assets.White;
            tint = MissingTint;
        }

        var mirrorX = (item.Scale.X < 0) ^ item.Object.WorldTurned;
        var mirrorY = item.Scale.Y < 0;
        source = TextureRegion.Source(material.MainTextureOffset, material.MainTextureScale, texture.Width, texture.Height, mirrorX, mirrorY);
        target = new Rectangle(view.WorldToView(item.Position) - (size / 2), size);
        return true;
    }

    /// <summary>Hands every quad and glyph of the frame, far to near, to the capture, and where the kept picture's items end.</summary>
    private void Capture(FrameCapture into, IReadOnlyList<DrawItem> items, int keptCount, GameViewProjection view)
    {
        into.BeginFrame();
        for (var i = 0; i < items.Count; i++)
        {
            if (i == keptCount)
            {
                into.MarkSettled();
            }

            var item = items[i];
            if (item.HasQuad && TryQuad(item, view, out var texture, out var source, out var target, out var tint))
            {
                into.AddQuad(texture, source, target, tint);
            }

            if (!item.HasText)
            {
                continue;
            }

            var label = item.Object.Text!;
            var fitted = Fitted(label, item, view);
            if (fitted.Height < 0.5f)
            {
                continue;
            }

            var font = label.Bold ? assets.Bold : assets.SemiBold;
            var topLeft = TextLayout.TopLeft(view.WorldToView(item.Position), MeasureText(label, fitted), label.Align);
            var bytes = textBytes.Encode(fitted.Text);
            if (label.Outline.A > 0)
            {
                var thickness = fitted.Height * TextLayout.OutlineShare;
                foreach (var direction in TextLayout.OutlineDirections)
                {
                    into.AddText(font, bytes, topLeft + (direction * thickness), fitted.Height, ToColor(label.Outline));
                }
            }

            into.AddText(font, bytes, topLeft, fitted.Height, ToColor(label.Color));
        }

        if (keptCount >= items.Count)
        {
            into.MarkSettled();
        }
    }

    private void DrawText(in DrawItem item, GameViewProjection view)
    {
        var label = item.Object.Text!;
        var fitted = Fitted(label, item, view);
        var height = fitted.Height;
        if (height < 0.5f)
        {
            return;
        }

        var font = label.Bold ? assets.Bold : assets.SemiBold;
        var bytes = textBytes.Encode(fitted.Text);
        fixed (byte* text = bytes)
        {
            var utf8 = (sbyte*)text;
            var size = Raylib.MeasureTextEx(font, utf8, height, 0);
            var topLeft = TextLayout.TopLeft(view.WorldToView(item.Position), size, label.Align);
            if (label.Outline.A > 0)
            {
                var outline = ToColor(label.Outline);
                var thickness = height * TextLayout.OutlineShare;
                foreach (var direction in TextLayout.OutlineDirections)
                {
                    Raylib.DrawTextEx(font, utf8, topLeft + (direction * thickness), height, 0, outline);
                }
            }

            Raylib.DrawTextEx(font, utf8, topLeft, height, 0, ToColor(label.Color));
        }
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The last fit of one label and what it was worked out from.</summary>
    private sealed class FitMemo
    {
        public string? Source;
        public float Height;
        public float MaxWidth;
        public bool Bold;
        public float SmallestShare;
        public FittedText Result;
    }
}
