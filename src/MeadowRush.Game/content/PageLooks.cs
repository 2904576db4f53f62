using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Content;

/// <summary>How one page of the career looks: the map's farmland, the farm behind its levels, and
/// the one new thing its first level points out on the opening panel.</summary>
public sealed record PageLook(string MapBackground, string LevelBackground, string NewThing);

/// <summary>
/// Each page of the career map has a season of its own, spring meadow, summer orchard, autumn
/// valley, and the levels on it are played in that season. Pages past the last look keep it.
/// </summary>
public static class PageLooks
{
    private static readonly PageLook[] Looks =
    [
        new(Textures.MapBackground, Textures.LevelBackground, "New: tap the eggs before they vanish"),
        new(Textures.MapBackgroundSummer, Textures.LevelBackgroundSummer, "New: big orders — the storage fills fast"),
        new(Textures.MapBackgroundAutumn, Textures.LevelBackgroundAutumn, "New: challenges combined — a big herd and money"),
    ];

    /// <summary>The look of the page with this number, from 0.</summary>
    public static PageLook OfPage(int page) => Looks[Math.Clamp(page, 0, Looks.Length - 1)];

    /// <summary>The look of the page the level's marker stands on.</summary>
    public static PageLook Of(LevelEntry level) => OfPage(CareerPages.PageOf(level));

    /// <summary>
    /// What the level's opening panel points out as new: only on the first level of a page, and
    /// nothing past the last look, whose pages bring nothing the ones before did not.
    /// </summary>
    public static string? NewThingOn(LevelEntry level) =>
        CareerPages.OpensPage(level) && CareerPages.PageOf(level) < Looks.Length ? Looks[CareerPages.PageOf(level)].NewThing : null;
}
