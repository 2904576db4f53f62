using MeadowRush.Game.Content;
using MeadowRush.Platform;

namespace MeadowRush.Standins;

/// <summary>
/// Where the house ads may send the player. A level is never left from an ad: its energy is
/// spent on the map and its farm would be lost, and the pause panel already offers the way out.
/// So the ads' offers lead to the shop (or the map) only from the front-end scenes, and nothing
/// advertises the shop while it is open.
/// </summary>
internal static class HouseAdLinks
{
    /// <summary>The scene on hand is a level (build index from the first level's on).</summary>
    public static bool InLevel(Engine engine) => engine.Scenes.ActiveBuildIndex >= SceneNames.FirstLevelIndex;

    /// <summary>An ad shown now may offer to leave the scene on hand.</summary>
    public static bool MayLeave(Engine engine) => !InLevel(engine);

    /// <summary>The banner shows its shop offer with the "Shop" plate: not in a level, not in the shop itself.</summary>
    public static bool OffersShop(Engine engine) => MayLeave(engine) && engine.Scenes.ActiveSceneName != SceneNames.Shop;
}
