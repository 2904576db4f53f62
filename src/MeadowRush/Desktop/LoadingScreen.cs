using System.Numerics;
using MeadowRush.Game.Content;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// What the window shows while a scene waits for its pictures: the last picture (the boot screen,
/// usually; its background when there is none yet) with the loading bar where the boot screen
/// has its own, filled to the share of the pictures that are in. It draws only the boot screen's
/// pictures, which are in before the first frame.
/// </summary>
internal static class LoadingScreen
{
    /// <summary>The bar's centre and size in world units: those of the boot screen's bar.</summary>
    private static readonly Vector3 BarCentre = new(0, -3.3f, 0);

    private static readonly Vector3 BarSize = new(6.9f, 0.56f, 1);

    public static void Draw(RenderTexture2D view, LoadedAssets assets, Letterbox letterbox, bool keepLastPicture)
    {
        var projection = new GameViewProjection(letterbox.Width, letterbox.Height);
        Raylib.BeginTextureMode(view);

        // Blended as the scene is, so the view stays opaque under the bar's soft edges.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (!keepLastPicture && assets.TryGetTexture(AssetNames.Textures.BootBackground, out var background))
        {
            Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height), new Rectangle(0, 0, letterbox.Width, letterbox.Height), Vector2.Zero, 0, Color.White);
        }

        var size = projection.QuadSize(BarSize);
        var centre = projection.WorldToView(BarCentre);
        var left = new Vector2(centre.X - (size.X / 2), centre.Y - (size.Y / 2));
        if (assets.TryGetTexture(AssetNames.Textures.LoadingBarFrame, out var frame))
        {
            Raylib.DrawTexturePro(frame, new Rectangle(0, 0, frame.Width, frame.Height), new Rectangle(left, size), Vector2.Zero, 0, Color.White);
        }

        var fraction = Math.Clamp(assets.TextureProgress, 0f, 1f);
        if (fraction > 0 && assets.TryGetTexture(AssetNames.Textures.LoadingBarFill, out var fill))
        {
            // The left part of the fill, as the boot screen's own bar shows it.
            Raylib.DrawTexturePro(fill, new Rectangle(0, 0, fill.Width * fraction, fill.Height), new Rectangle(left, new Vector2(size.X * fraction, size.Y)), Vector2.Zero, 0, Color.White);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }
}
