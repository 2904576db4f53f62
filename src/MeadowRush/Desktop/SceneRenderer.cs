using System.Numerics;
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
/// each frame copies into the view before drawing the rest; a frame in which nothing at all has
/// changed leaves the view as it is.
/// </summary>
internal sealed unsafe class SceneRenderer(LoadedAssets assets, GameLog log) : IDisposable
{
    /// <summary>Behind everything in the game view, so a gap in the art is never black.</summary>
    public static readonly Color Meadow = new(0x8f, 0xd1, 0x4f, 0xff);

    private static readonly Color MissingTint = new(255, 0, 255, 255);

    private readonly DrawList drawList = new();
    private readonly List<DrawLook> looks = [];
    private readonly SettledLayers settled = new();
    private readonly TextBytes textBytes = new();
    private readonly HashSet<string> reportedMissing = [];
    private RenderTexture2D kept;

    /// <summary>True while the view holds exactly the kept picture and nothing drawn over it.</summary>
    private bool viewIsKeptPicture;

    /// <summary>Draws the frame into the view; false when nothing had changed and the view was left as it was.</summary>
    /// <param name="hovered">The object under the pointer that takes a tap, drawn a little brighter; null for none.</param>
    public bool Draw(Engine engine, RenderTexture2D view, GameViewProjection projection, SceneObject? hovered = null)
    {
        drawList.Collect(engine.Objects);
        var items = drawList.Items;
        looks.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            looks.Add(DrawLook.Of(items[i], ReferenceEquals(items[i].Object, hovered)));
        }

        if (kept.Id != 0 && (kept.Texture.Width != view.Texture.Width || kept.Texture.Height != view.Texture.Height))
        {
            Raylib.UnloadRenderTexture(kept);
            kept = default;
            settled.Drop();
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
            DrawItems(items, 0, keptCount, projection, hovered);
            Raylib.EndTextureMode();
            viewIsKeptPicture = false;
        }

        if (keptCount == items.Count && keptCount > 0 && viewIsKeptPicture)
        {
            return false;
        }

        Raylib.BeginTextureMode(view);
        if (keptCount > 0)
        {
            CopyOpaque(kept.Texture, new Rectangle(0, 0, view.Texture.Width, view.Texture.Height));
        }
        else
        {
            Raylib.ClearBackground(Meadow);
        }

        DrawItems(items, keptCount, items.Count, projection, hovered);
        Raylib.EndTextureMode();
        viewIsKeptPicture = keptCount > 0 && keptCount == items.Count;
        return true;
    }

    public void Dispose()
    {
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

    private void DrawItems(IReadOnlyList<DrawItem> items, int from, int to, GameViewProjection projection, SceneObject? hovered)
    {
        if (from >= to)
        {
            return;
        }

        // Colours blend as usual, but coverage adds up, so the picture stays opaque where
        // see-through sprites overlap (plain alpha blending would thin out the view's alpha).
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (var i = from; i < to; i++)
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

    private void DrawQuad(in DrawItem item, GameViewProjection view, bool hovered)
    {
        var size = view.QuadSize(item.Scale);
        if (size.X < 0.01f || size.Y < 0.01f)
        {
            return;
        }

        var material = item.Object.Renderer!.Material;
        var tint = ToColor(material.Tint);
        if (!assets.TryGetTexture(material.Texture, out var texture))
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
        var source = TextureRegion.Source(material.MainTextureOffset, material.MainTextureScale, texture.Width, texture.Height, mirrorX, mirrorY);
        var centre = view.WorldToView(item.Position);
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre, size), size / 2, 0, tint);
        if (hovered)
        {
            HoverGlow.Draw(texture, source, new Rectangle(centre, size), size / 2, tint);
        }
    }

    private void DrawText(in DrawItem item, GameViewProjection view)
    {
        var label = item.Object.Text!;
        var height = view.HeightToPixels(label.Size * item.Scale.Y);
        if (height < 0.5f)
        {
            return;
        }

        var font = label.Bold ? assets.Bold : assets.SemiBold;
        var bytes = textBytes.Encode(label.Text);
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
}
