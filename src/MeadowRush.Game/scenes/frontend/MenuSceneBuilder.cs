using MeadowRush.Game.Ads;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Social;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The main menu: the emblem and the title over the meadow, the big Play pill, the shop and
/// video buttons under it with the gift of the time prize at the right end of their row, exit in
/// the top right corner with the smaller settings, rate and share buttons beside it (the gear
/// opens the settings panel), and the energy and
/// coin displays in the top left. The strip below y = −4.3 stays empty for the ad banner.
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>Round buttons are drawn larger here than on the level screen.</summary>
    internal const float RoundButtonSize = 1.4f;

    private const float ExitButtonSize = 1.15f;
    internal const float SocialButtonSize = 0.95f;
    private const float GiftSize = 1.9f;

    private const float BackgroundZ = 5f;
    private const float ArtZ = 4f;
    internal const float ButtonZ = 2f;

    private static readonly Vector2 PlayAt = new(0, -1.05f);
    private static readonly Vector2 PlaySize = new(3.2f * 1.3f, 1.0f * 1.3f);
    private static readonly Vector2 ShopAt = new(-1.7f, -2.95f);
    private static readonly Vector2 VideoAt = new(1.7f, -2.95f);
    private static readonly Vector2 ExitAt = new(Screen.HalfWidth - 0.25f - (ExitButtonSize / 2), Screen.HalfHeight - 0.25f - (ExitButtonSize / 2));
    private static readonly Vector2 GiftAt = new(4.7f, -2.9f);

    // Rate and share on the exit button's line, to its left, balancing the two displays.
    private static readonly Vector2 ShareAt = ExitAt - new Vector2((ExitButtonSize / 2) + 0.3f + (SocialButtonSize / 2), 0);
    private static readonly Vector2 RateAt = ShareAt - new Vector2(SocialButtonSize + 0.3f, 0);
    internal static readonly Vector2 SettingsAt = RateAt - new Vector2(SocialButtonSize + 0.3f, 0);

    /// <summary>The settings panel lies nearer than every menu button, so its dim takes their taps.</summary>
    internal const float SettingsZ = 1f;

    // The displays side by side, a quarter unit in from the top left corner.
    private static readonly Vector2 EnergyAt = new(-Screen.HalfWidth + 0.25f + (ResourceDisplays.BadgeSize.X / 2), Screen.HalfHeight - 0.25f - (ResourceDisplays.BadgeSize.Y / 2));
    private static readonly Vector2 MoneyAt = EnergyAt + new Vector2(ResourceDisplays.BadgeSize.X + 0.3f, 0);

    /// <summary>The menu with the daily farm button and the achievements, which draw on the career's levels.</summary>
    public static void Build(Engine engine, IReadOnlyList<LevelEntry> career)
    {
        ArgumentNullException.ThrowIfNull(career);
        Build(engine);
        if (career.Count > 0)
        {
            DailyFarmButtonBuilder.Build(engine);
        }

        AchievementsPanelBuilder.Build(engine, career);
    }

    public static void Build(Engine engine)
    {
        Sprite(engine, "MenuBackground", Textures.MenuBackground, Vector2.Zero, BackgroundZ, Screen.Size);
        Sprite(engine, "MenuEmblem", Textures.BootEmblem, new Vector2(0, 2.6f), ArtZ, new Vector2(4.0f, 2.8f));

        var title = engine.CreateObject("MenuTitle");
        title.LocalPosition = new Vector3(0, 0.65f, ArtZ - 1);
        title.AddText("MeadowRush").OnArt().Size = 1.0f;

        var play = Button(engine, MenuController.StartButtonName, Textures.BtnWide, PlayAt, PlaySize);
        play.AddText("Play").OnArt().Size = 0.5f;
        Button(engine, MenuController.ShopButtonName, Textures.BtnShop, ShopAt, new Vector2(RoundButtonSize, RoundButtonSize));
        Button(engine, VideoAdsRewardedButton.ButtonName, Textures.BtnVideo, VideoAt, new Vector2(RoundButtonSize, RoundButtonSize)).Add<VideoAdsRewardedButton>();
        Button(engine, MenuController.ExitButtonName, Textures.BtnExit, ExitAt, new Vector2(ExitButtonSize, ExitButtonSize));
        Button(engine, RateUs.ButtonName, Textures.BtnRate, RateAt, new Vector2(SocialButtonSize, SocialButtonSize));
        Button(engine, SharingSystem.ButtonName, Textures.BtnShare, ShareAt, new Vector2(SocialButtonSize, SocialButtonSize));
        Button(engine, SettingsPanel.OpenButtonName, Textures.BtnSettings, SettingsAt, new Vector2(SocialButtonSize, SocialButtonSize));

        var prize = Gift(engine);

        ResourceDisplays.Build(engine, EnergyAt, MoneyAt, ButtonZ);

        var menu = engine.CreateObject("MenuController");
        menu.AddSound();
        var controller = menu.Add<MenuController>();
        controller.tapSfx = AssetNames.Sounds.MenuTap;
        controller.prizeCoin = prize;
        NextPrize(engine, controller);

        SettingsPanelBuilder.Build(engine, Vector2.Zero, SettingsZ);

        engine.CreateObject("RateUs").Add<RateUs>();
        var sharing = engine.CreateObject("SharingSystem");
        sharing.AddSound();
        sharing.Add<SharingSystem>().cameraSfx = AssetNames.Sounds.CameraShutter;
    }

    /// <summary>
    /// The time prize: a gift that beats gently, with "+3" and the energy bolt beside it. Only the
    /// gift itself, "PrizeIcon", takes taps; it lies inside the display, so hiding the display
    /// takes it out of reach. The beat moves the display, the press bounce the gift, so neither
    /// disturbs the other.
    /// </summary>
    private static SceneObject Gift(Engine engine)
    {
        var display = engine.CreateObject("PrizeCoin");
        display.LocalPosition = new Vector3(GiftAt, ButtonZ);

        var icon = engine.CreateObject(MenuController.PrizeIconName, display);
        icon.AddRenderer(Textures.PrizeGift);
        icon.LocalScale = new Vector3(GiftSize, GiftSize, 1);
        icon.AddCollider();

        var amount = engine.CreateObject("PrizeAmount", display);
        amount.LocalPosition = new Vector3(1.1f, 0, -0.1f);
        amount.AddText("+3").OnArt(TextAlign.Left).Size = 0.55f;

        var bolt = engine.CreateObject("PrizeBolt", display);
        bolt.AddRenderer(Textures.IconEnergy);
        bolt.LocalPosition = new Vector3(1.95f, 0, -0.1f);
        bolt.LocalScale = new Vector3(0.6f, 0.6f, 1);

        display.Add<HeartBeatAnimationEffect>().intensity = 1.06f;
        return display;
    }

    /// <summary>When no gift waits, its place says when the next one comes.</summary>
    private static void NextPrize(Engine engine, MenuController menu)
    {
        var note = engine.CreateObject("NextPrizeNote");
        note.LocalPosition = new Vector3(GiftAt + new Vector2(0.6f, 0), ButtonZ);
        var label = engine.CreateObject("NextPrizeText", note);
        label.AddText("").OnArt().Size = 0.42f;
        label.SetActive(false);
        var behaviour = note.Add<NextPrizeNote>();
        behaviour.menu = menu;
        behaviour.label = label;
    }

    private static SceneObject Button(Engine engine, string name, string texture, Vector2 at, Vector2 size)
    {
        var button = Sprite(engine, name, texture, at, ButtonZ, size);
        button.AddCollider();
        return button;
    }

    private static SceneObject Sprite(Engine engine, string name, string texture, Vector2 at, float z, Vector2 size)
    {
        var o = engine.CreateObject(name);
        o.AddRenderer(texture);
        o.LocalPosition = new Vector3(at, z);
        o.LocalScale = new Vector3(size, 1);
        return o;
    }
}
