namespace MeadowRush.ArtGen;

/// <summary>Every texture of the front end (main menu, career map and shop), gathered from the groups that draw them.</summary>
public static class FrontEndArt
{
    public static IEnumerable<Sprite> Sprites() =>
        FrontEndButtonArt.Sprites()
            .Concat(EnergyArt.Sprites())
            .Concat(MarkerArt.Sprites())
            .Concat(PrizeArt.Sprites())
            .Concat(PackArt.Sprites())
            .Concat(ShopArt.Sprites())
            .Concat(MenuBackgroundArt.Sprites())
            .Concat(MapBackgroundArt.Sprites())
            .Concat(ShopBackgroundArt.Sprites());
}
