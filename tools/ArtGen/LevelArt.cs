/*
 * Chains the sprite sequences of the level screen's drawing groups into one with lazy Concat
 * calls, so a consumer receives them in the order written and each group is enumerated only after
 * those before it run out.
 */
namespace MeadowRush.ArtGen;

/// <summary>Every texture of the level screen, gathered from the groups that draw them.</summary>
public static class LevelArt
{
    public static IEnumerable<Sprite> Sprites() =>
        LevelBackgroundArt.Sprites()
            .Concat(FieldArt.Sprites())
            .Concat(GrassArt.Sprites())
            .Concat(HudArt.Sprites())
            .Concat(IconArt.Sprites())
            .Concat(ButtonArt.Sprites())
            .Concat(PanelArt.Sprites())
            .Concat(StorageArt.Sprites())
            .Concat(YardArt.Sprites())
            .Concat(AnimalArt.Sprites())
            .Concat(ProductArt.Sprites())
            .Concat(FactoryArt.Sprites())
            .Concat(FarmSignArt.Sprites());
}
