using MeadowRush.Game.Content;

namespace MeadowRush.Desktop;

/// <summary>
/// Whether a picture gets smaller copies for drawing at a reduced size. They pay only where a
/// texture is drawn at under half its pixels; above that, smooth scaling alone looks as good and
/// costs neither the time to make them nor the third more memory they take. The art is made for
/// a game view 1080 pixels tall, so it is drawn at under half its size only in a view fewer than
/// 540 pixels tall; a picture wider than the art's full-screen width is a background drawn across
/// the whole view, so that is the size it is drawn at. A few pictures are made for their largest
/// use and drawn much smaller elsewhere (the panel behind the pause buttons, the icons of the
/// storage's counts and beside the gold time, the Start button, the menu's share button): in a
/// view below the art's they fall under half their pixels, so they keep their smaller copies.
/// </summary>
internal static class MipmapRule
{
    /// <summary>The game view's size the art is made for.</summary>
    public const int ArtViewWidth = 1920, ArtViewHeight = 1080;

    private static readonly HashSet<string> AlsoDrawnSmall =
    [
        AssetNames.Textures.Panel, AssetNames.Textures.IconCoin, AssetNames.Textures.IconEgg, AssetNames.Textures.IconBread,
        AssetNames.Textures.IconCake, AssetNames.Textures.IconMeat, AssetNames.Textures.IconMilk, AssetNames.Textures.BtnWide,
        AssetNames.Textures.BtnShare,
    ];

    public static bool Wants(string name, int width, int height, int viewWidth, int viewHeight)
    {
        if (AlsoDrawnSmall.Contains(name) && viewHeight < ArtViewHeight)
        {
            return true;
        }

        if (width > ArtViewWidth || height > ArtViewHeight)
        {
            return width > 2 * viewWidth || height > 2 * viewHeight;
        }

        return 2 * viewHeight < ArtViewHeight;
    }
}
