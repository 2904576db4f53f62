using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;

namespace MeadowRush;

/// <summary>
/// Checks, before anything runs, that every texture, font and sound the game names is there and
/// readable, so a missing file stops the game at once with its name instead of mid-level.
/// </summary>
public static class AssetCheck
{
    /// <summary>Checks every asset and returns the sounds' lengths; a bad file is a <see cref="MissingAssetException"/>.</summary>
    public static WavClipLengths VerifyAll(AssetLibrary assets)
    {
        foreach (var texture in AssetNames.Textures.All)
        {
            AssetLibrary.RequireReadable(assets.TexturePath(texture));
        }

        foreach (var font in AssetNames.Fonts.All)
        {
            AssetLibrary.RequireReadable(assets.FontPath(font));
        }

        return new WavClipLengths(assets, AssetNames.Sounds.All);
    }
}
