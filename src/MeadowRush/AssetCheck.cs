using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;

namespace MeadowRush;

/// <summary>
/// Checks, before anything runs, that every texture, font and sound the game names is there and
/// whole (a picture's chunks, a font's tables, a sound's header), so a missing or broken file
/// stops the game at once with its name, with or without a window, instead of mid-level or
/// inside a native loader.
/// </summary>
public static class AssetCheck
{
    /// <summary>Checks every asset and returns the sounds' lengths; a bad file is a <see cref="MissingAssetException"/>.</summary>
    public static WavClipLengths VerifyAll(AssetLibrary assets)
    {
        foreach (var texture in AssetNames.Textures.All)
        {
            PngCheck.Check(assets.TexturePath(texture));
        }

        foreach (var font in AssetNames.Fonts.All)
        {
            TrueTypeCheck.Check(assets.FontPath(font));
        }

        return new WavClipLengths(assets, AssetNames.Sounds.All);
    }
}
