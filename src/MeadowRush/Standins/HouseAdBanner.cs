using System.Numerics;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Standins;

/// <summary>
/// The house banner: a slim wooden strip at the bottom centre of the screen that sends the
/// player to the game's own shop. It has no collider, so taps on it go to the game as if it
/// were not there.
/// </summary>
internal static class HouseAdBanner
{
    public const string Name = "HouseAdBanner";

    public static readonly Vector2 Centre = new(0, -4.68f);
    public static readonly Vector2 Size = new(5.5f, 0.6f);

    /// <summary>The wood of the game's panel frames.</summary>
    private static readonly Rgba Wood = Rgba.FromHex("#b5773a");

    public static SceneObject Create(Engine engine)
    {
        const float z = HouseAdLayer.BannerZ;
        const float step = HouseAdLayer.Step;
        var banner = HouseAdLayer.Group(engine, Name);
        Tinted(banner, "-Outline", Size, z, LevelTextStyle.Ink);
        Tinted(banner, "-Frame", Size - new Vector2(0.06f, 0.06f), z - step, Wood);
        Tinted(banner, "-Back", Size - new Vector2(0.18f, 0.18f), z - (2 * step), LevelTextStyle.Cream);

        HouseAdLayer.Sprite(banner, Name + "-Icon", Textures.IconEnergy, Centre + new Vector2(-2.3f, 0), z - (3 * step), new Vector2(0.52f, 0.52f));
        HouseAdLayer.Label(banner, Name + "-Text", "Energy in the shop!", Centre + new Vector2(-1.92f, 0), z - (3 * step), 0.3f).Text!.OnCream(TextAlign.Left);

        // Looks like the game's green buttons, but the banner takes no taps: the game's own below it do.
        var shopAt = Centre + new Vector2(1.85f, 0);
        HouseAdLayer.Sprite(banner, Name + "-ShopPlate", Textures.BtnWide, shopAt, z - (3 * step), new Vector2(1.35f, 0.42f));
        HouseAdLayer.Label(banner, Name + "-Shop", "Shop", shopAt + new Vector2(0, 0.01f), z - (4 * step), 0.26f).Text!.OnArt();
        return banner;
    }

    private static void Tinted(SceneObject banner, string part, Vector2 size, float z, Rgba tint) =>
        HouseAdLayer.Sprite(banner, Name + part, Textures.White, Centre, z, size).Renderer!.Material.Tint = tint;
}
