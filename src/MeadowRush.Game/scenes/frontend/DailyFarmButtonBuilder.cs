using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Common;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The menu's daily farm button at the left end of the shop's row, balancing the gift at the
/// right end: the calendar button, "Daily farm" and the day beside it, and under the day today's
/// best stars once the day's farm is won.
/// </summary>
public static class DailyFarmButtonBuilder
{
    private const float ButtonSize = MenuSceneBuilder.RoundButtonSize;
    private const float Z = MenuSceneBuilder.ButtonZ;

    private static readonly Vector2 ButtonAt = new(-6.2f, -2.95f);
    private static readonly Vector2 WordsAt = ButtonAt + new Vector2((ButtonSize / 2) + 0.2f, 0);
    private static readonly Vector2 StarsSize = new(1.2f, 0.4f);

    public static void Build(Engine engine)
    {
        var button = engine.CreateObject(DailyFarmButton.ButtonName);
        button.AddRenderer(Textures.BtnDaily);
        button.LocalPosition = new Vector3(ButtonAt, Z);
        button.LocalScale = new Vector3(ButtonSize, ButtonSize, 1);
        button.AddCollider();
        button.AddSound();

        var title = engine.CreateObject("DailyFarmTitle");
        title.LocalPosition = new Vector3(WordsAt + new Vector2(0, 0.3f), Z);
        title.AddText("Daily farm").OnArt(TextAlign.Left).Size = 0.42f;

        var day = engine.CreateObject("DailyFarmDay");
        day.LocalPosition = new Vector3(WordsAt + new Vector2(0, -0.12f), Z);
        day.AddText("").OnArt(TextAlign.Left).Size = 0.32f;

        var stars = engine.CreateObject("DailyFarmStars");
        stars.AddRenderer(Textures.Stars1);
        stars.LocalPosition = new Vector3(WordsAt + new Vector2(StarsSize.X / 2, -0.55f), Z);
        stars.LocalScale = new Vector3(StarsSize, 1);
        stars.SetActive(false);

        var controller = button.Add<DailyFarmButton>();
        controller.dayLabel = day;
        controller.bestStars = stars;
        controller.starImages = [.. Textures.StarRows];
        controller.tapSfx = AssetNames.Sounds.MenuTap;
    }
}
