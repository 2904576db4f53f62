using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Draws the scene into the current render target, far to near: each renderer as a textured
/// quad of one world unit times its object's scale, each text label in the game font with its
/// outline. A texture that was never loaded shows as a magenta square and is reported once.
/// </summary>
internal sealed unsafe class SceneRenderer(LoadedAssets assets, GameLog log)
{
    private static readonly Color MissingTint = new(255, 0, 255, 255);

    private readonly DrawList drawList = new();
    private readonly TextBytes textBytes = new();
    private readonly HashSet<string> reportedMissing = [];

    /// <param name="hovered">The object under the pointer that takes a tap, drawn a little brighter; null for none.</param>
    public void Draw(Engine engine, GameViewProjection view, SceneObject? hovered = null)
    {
        drawList.Collect(engine.Objects);
        var items = drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.HasQuad)
            {
                DrawQuad(item, view, ReferenceEquals(item.Object, hovered));
            }

            if (item.HasText)
            {
                DrawText(item, view);
            }
        }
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
