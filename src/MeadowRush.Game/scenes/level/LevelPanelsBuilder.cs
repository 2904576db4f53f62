using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Social;
using MeadowRush.Game.Taps;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The three panels that open over a dimmed level: the opening panel with the level's title,
/// description, missions, gold and fail time and the start button; the pause panel with resume,
/// restart, menu and the settings gear (its settings panel opens over it); and the result panel with the outcome, the times, the prizes, the coin total
/// and its four buttons (share, menu, again, next). On the pause and result panels only the
/// buttons have colliders: taps anywhere else go through to the level, which keeps serving them
/// while paused. The opening panel's card and ribbon keep taps from the field they cover, so
/// that while it is up only its own buttons take them.
/// </summary>
public static class LevelPanelsBuilder
{
    /// <summary>The panels sit a little low, so their banners clear the top bar.</summary>
    private static readonly Vector2 PanelCentre = new(0, -0.3f);

    private static readonly Vector2 PanelSize = new(9f, 6.4f);
    private static readonly Vector2 BannerSize = new(5f, 1.1f);
    private static readonly Vector2 RoundButtonSize = new(1.2f, 1.2f);

    /// <summary>The dim layer: the white texture tinted dark and half see-through.</summary>
    private static readonly Rgba Dim = new(28, 18, 8, 140);

    private const float Step = LevelLayout.LayerStep;
    private const int DescriptionWidth = 46;
    private const int DescriptionLines = 3;

    /// <summary>The widest a line of the description is drawn: the panel less its border.</summary>
    private const float DescriptionMaxWidth = 7.4f;

    /// <summary>Under the third line of the description, just clear of the missions' slots.</summary>
    private static readonly Vector2 NewThingAt = new(0, 0.93f);

    /// <summary>The share of a ribbon's width between its folded ends, where its title is written.</summary>
    private const float RibbonTextShare = 0.7f;

    public static LevelPanels Build(LevelScene scene)
    {
        var (targetPlane, startIcons, startTargets, goldAtStart, failAtStart, bestAtStart, bestMedalAtStart) = OpeningPanel(scene);
        var pausePlane = PausePanel(scene);
        var finish = ResultPanel(scene);
        return new LevelPanels
        {
            TargetPlane = targetPlane,
            PausePlane = pausePlane,
            FinishPlane = finish.Plane,
            StartMissionIcons = startIcons,
            StartMissionTargets = startTargets,
            GoldTimeAtStart = goldAtStart,
            FailTimeAtStart = failAtStart,
            LevelStatus = finish.Status,
            LevelStatusCaption = finish.StatusCaption,
            LevelName = finish.Name,
            YourTime = finish.YourTime,
            GoldTime = finish.GoldTime,
            LevelPrize = finish.Prize,
            LevelExtraPrize = finish.ExtraPrize,
            TotalMoney = finish.Total,
            CoinsBefore = finish.CoinsBefore,
            NextLevelCaption = finish.NextCaption,
            BestTimeAtStart = bestAtStart,
            BestMedalAtStart = bestMedalAtStart,
            ResultBanner = finish.Banner,
            GoldResultLook = finish.GoldLook,
            NewBestNote = finish.NewBest,
            ResultStars = finish.Stars,
        };
    }

    private static (SceneObject Plane, SceneObject[] Icons, SceneObject[] Targets, SceneObject Gold, SceneObject Fail, SceneObject Best, SceneObject BestMedal) OpeningPanel(LevelScene scene)
    {
        const float z = LevelLayout.OpeningPanelZ;
        var plane = Plane(scene, "targetPlane", z, PanelSize, blocksTaps: true);
        Title(scene, plane, "levelTitle", scene.Definition.Title, z, BannerSize, 0.44f);

        var lines = TextLines.Fit(scene.Definition.Description, DescriptionWidth, DescriptionLines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = Text(scene, plane, "levelDescription-" + (i + 1), lines[i], new Vector2(0, 2.1f - (i * 0.42f)), z, 0.3f).OnCream();
            line.MaxWidth = DescriptionMaxWidth;
        }

        // The first level of a map page points out what the page brings, under the description.
        if (PageLooks.NewThingOn(scene.Level) is { } newThing)
        {
            var line = Text(scene, plane, "levelNewThing", newThing, NewThingAt, z, 0.3f).OnCream();
            line.Color = LevelTextStyle.NewThing;
            line.MaxWidth = DescriptionMaxWidth;
        }

        // The slots of the level's missions are centred in their row; the others are hidden when the level starts.
        const float slotScale = 0.8f;
        var slotSize = new Vector2(2.4f, 0.9f) * slotScale;
        var used = Math.Max(1, scene.Definition.Missions.Count);
        var icons = new SceneObject[LevelDefinition.MaxMissions];
        var targets = new SceneObject[LevelDefinition.MaxMissions];
        for (var i = 0; i < LevelDefinition.MaxMissions; i++)
        {
            var number = i + 1;
            var centre = PanelCentre + new Vector2((i - ((used - 1) / 2f)) * 2f, 0.3f);
            var iconAt = centre - new Vector2(0.78f * slotScale, -0.02f);
            var icon = scene.Engine.CreateObject("StartMissionIcon-" + number, plane);
            icon.AddRenderer(new Material(Textures.White, Rgba.Transparent));
            icon.Position = new Vector3(iconAt, z - (2 * Step));
            icon.LocalScale = new Vector3(0.52f, 0.52f, 1);
            ScaledChildren.Sprite(icon, "StartMissionSlot-" + number, Textures.MissionSlot, centre - iconAt, Step, slotSize);
            targets[i] = ScaledChildren.Label(icon, "StartMissionTarget-" + number, "0", centre - iconAt + new Vector2(0.38f * slotScale, 0), -Step, 0.4f);
            targets[i].Text!.OnCream();
            icons[i] = icon;
        }

        Text(scene, plane, "GoldTimeCaption", "Gold time", new Vector2(0.15f, -0.85f), z, 0.34f).OnCream(TextAlign.Right);
        var gold = scene.Label("missionGoldTimeAtStart", "0:00", PanelCentre + new Vector2(0.4f, -0.85f), z - (2 * Step), 0.42f, plane);
        gold.Text!.OnCream(TextAlign.Left).Color = LevelTextStyle.Gold;
        Text(scene, plane, "FailTimeCaption", "Time limit", new Vector2(0.15f, -1.4f), z, 0.34f).OnCream(TextAlign.Right);
        var fail = scene.Label("missionFailTimeAtStart", "0:00", PanelCentre + new Vector2(0.4f, -1.4f), z - (2 * Step), 0.42f, plane);
        fail.Text!.OnCream(TextAlign.Left).Color = LevelTextStyle.Fail;

        // The best time so far beside the two deadlines, with the stars it earned under it; hidden until the level is won.
        var bestMedal = scene.Sprite("bestMedalAtStart", Textures.Stars1, PanelCentre + new Vector2(2.75f, -1.45f), z - (2 * Step), new Vector2(1.35f, 0.45f), plane);
        var best = scene.Label("bestTimeAtStart", "", PanelCentre + new Vector2(2.05f, -0.95f), z - (2 * Step), 0.36f, plane);
        best.Text!.OnCream(TextAlign.Left);
        bestMedal.SetActive(false);
        best.SetActive(false);

        var start = scene.Sprite(LevelButtonNames.Start, Textures.BtnWide, PanelCentre + new Vector2(0, -2.3f), z - (2 * Step), new Vector2(3.2f, 1f), plane);
        start.AddCollider();
        start.AddText("Start").OnArt().Size = 0.5f;
        return (plane, icons, targets, gold, fail, best, bestMedal);
    }

    private static SceneObject PausePanel(LevelScene scene)
    {
        const float z = LevelLayout.PausePanelZ;
        const float scale = 0.72f;
        var plane = Plane(scene, "pausePlane", z, PanelSize * scale);
        var bannerTop = (PanelSize.Y * scale / 2) - 0.05f;
        Title(scene, plane, "PauseTitle", "Paused", z, BannerSize * 0.8f, 0.4f, bannerTop);

        RoundButton(scene, plane, LevelButtonNames.Resume, Textures.BtnResume, "Resume", new Vector2(-2.25f, -0.1f), z);
        RoundButton(scene, plane, LevelButtonNames.Restart, Textures.BtnRestart, "Restart", new Vector2(-0.75f, -0.1f), z);
        RoundButton(scene, plane, LevelButtonNames.Menu, Textures.BtnMenu, "Menu", new Vector2(0.75f, -0.1f), z);
        RoundButton(scene, plane, SettingsPanel.OpenButtonName, Textures.BtnSettings, "Settings", new Vector2(2.25f, -0.1f), z);

        // Over the pause panel, which already dims the level: its own dim only keeps the taps.
        SettingsPanelBuilder.Build(scene.Engine, PanelCentre, LevelLayout.SettingsPanelZ, openedFrom: plane, dim: Rgba.Transparent);
        return plane;
    }

    private sealed record ResultObjects(
        SceneObject Plane, SceneObject Status, SceneObject StatusCaption, SceneObject Name, SceneObject YourTime, SceneObject GoldTime,
        SceneObject CoinsBefore, SceneObject Prize, SceneObject ExtraPrize, SceneObject Total, SceneObject NextCaption, SceneObject Banner,
        SceneObject GoldLook, SceneObject NewBest, SceneObject Stars);

    /// <summary>The trophy (or the rain cloud) on the left half of the result panel, from the panel's centre.</summary>
    private static readonly Vector2 TrophyAt = new(-2.15f, 1.05f);

    /// <summary>"New best!" over the top of the trophy's picture.</summary>
    private static readonly Vector2 NewBestAt = new(-2.15f, 2.4f);

    private static ResultObjects ResultPanel(LevelScene scene)
    {
        const float z = LevelLayout.ResultPanelZ;
        var plane = Plane(scene, "finishPlane", z, PanelSize);
        var (name, banner) = Title(scene, plane, "levelName", "Level", z, BannerSize, 0.5f);
        var status = scene.Sprite("levelStatus", Textures.ResultWon, PanelCentre + TrophyAt, z - Step, new Vector2(2.8f, 2.24f), plane);
        var goldLook = GoldLook(scene, plane, z);
        var newBest = scene.Label("newBestNote", "New best!", PanelCentre + NewBestAt, z - (2 * Step), 0.4f, plane);
        newBest.Text!.OnArt().Color = LevelTextStyle.BrightGold;
        newBest.SetActive(false);

        // The stars of a win at the trophy's foot (their count is set when the screen opens).
        var stars = scene.Sprite("resultStars", Textures.Stars3, PanelCentre + TrophyAt + new Vector2(0, -0.95f), z - (2 * Step), new Vector2(1.95f, 0.65f), plane);
        PoppingStars(scene, stars);
        stars.SetActive(false);

        // The outcome in words under its picture, so that nobody has to guess from the art alone.
        var statusCaption = scene.Label("levelStatusCaption", "", PanelCentre + new Vector2(-2.15f, -0.42f), z - (2 * Step), 0.44f, plane);
        statusCaption.Text!.OnCream();

        // The times, then the coins: those before the level and what it pays add up, over the
        // line, to the total under it.
        var yourTime = Row(scene, plane, "YourTimeCaption", "Your time", "yourTime", 2.15f, z, coin: false);
        var goldTime = Row(scene, plane, "GoldTimeResultCaption", "Gold time", "goldTime", 1.67f, z, coin: false);
        var before = Row(scene, plane, "CoinsBeforeCaption", "Coins before", "coinsBefore", 1.1f, z, coin: true);
        var prize = Row(scene, plane, "PrizeCaption", "Prize", "levelPrize", 0.64f, z, coin: true);
        var extra = Row(scene, plane, "ExtraPrizeCaption", "Gold prize", "levelExtraPrize", 0.18f, z, coin: true);
        var rule = scene.Sprite("TotalRule", Textures.White, PanelCentre + new Vector2(1.95f, -0.11f), z - Step, new Vector2(3.9f, 0.04f), plane);
        rule.Renderer!.Material.Tint = LevelTextStyle.Ink.WithAlpha(90);
        var total = Row(scene, plane, "TotalCaption", "Total coins", "totalMoney", -0.45f, z, coin: true);
        total.Text!.Size = 0.46f;

        // Four buttons in an even row, share first, under the trophy.
        RoundButton(scene, plane, SharingSystem.ButtonName, Textures.BtnShare, "Share", new Vector2(-2.7f, -1.5f), z);
        RoundButton(scene, plane, LevelButtonNames.Menu, Textures.BtnMenu, "Menu", new Vector2(-0.9f, -1.5f), z);
        RoundButton(scene, plane, LevelButtonNames.Restart, Textures.BtnRestart, "Again", new Vector2(0.9f, -1.5f), z);
        var nextCaption = RoundButton(scene, plane, LevelButtonNames.NextLevel, Textures.BtnNext, "Next", new Vector2(2.7f, -1.5f), z);
        var sharing = scene.Engine.CreateObject("SharingSystem");
        sharing.AddSound();
        sharing.Add<SharingSystem>().cameraSfx = AssetNames.Sounds.CameraShutter;
        return new ResultObjects(plane, status, statusCaption, name, yourTime, goldTime, before, prize, extra, total, nextCaption, banner, goldLook, newBest, stars);
    }

    /// <summary>The row's stars one by one, each over its own third of the row, popping in as the screen opens.</summary>
    private static void PoppingStars(LevelScene scene, SceneObject row)
    {
        var stars = new SceneObject[Stars.Most];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = scene.Engine.CreateObject("ResultStar-" + (i + 1), row);
            star.AddRenderer(Textures.Stars3);
            star.AddSound();
            star.LocalPosition = new Vector3((i + 0.5f - (stars.Length / 2f)) / stars.Length, 0, -0.01f);
            star.SetActive(false);
            stars[i] = star;
        }

        row.Add(new StarsPopIn
        {
            stars = stars,
            litRow = Textures.Stars3,
            paleRow = Textures.Stars1,
            popSfx = [.. AssetNames.Sounds.StarPops],
        });
    }

    /// <summary>
    /// What only a win within the gold time shows: a golden glow that beats slowly behind the
    /// trophy. Hidden until the result screen opens.
    /// </summary>
    private static SceneObject GoldLook(LevelScene scene, SceneObject plane, float z)
    {
        var look = scene.Engine.CreateObject("goldResultLook", plane);
        look.Position = new Vector3(PanelCentre + TrophyAt, z);
        var glow = scene.Sprite("goldResultGlow", Textures.ResultGlow, PanelCentre + TrophyAt, z - (0.5f * Step), new Vector2(3.6f, 3.6f), look);
        glow.Add(new HeartBeatAnimationEffect { intensity = 1.08f, animSpeed = 0.5f });
        look.SetActive(false);
        return look;
    }

    /// <summary>A panel's root (no renderer of its own), its dim layer and the cream panel itself.</summary>
    private static SceneObject Plane(LevelScene scene, string name, float z, Vector2 size, bool blocksTaps = false)
    {
        var plane = scene.Engine.CreateObject(name);
        plane.Position = new Vector3(PanelCentre, z);
        var dim = scene.Sprite(name + "-Dim", Textures.White, Vector2.Zero, z + (3 * Step), Screen.Size, plane);
        dim.Renderer!.Material.Tint = Dim;
        if (blocksTaps)
        {
            TapBlocker.Mark(dim);
        }

        scene.Sprite(name + "-Panel", Textures.Panel, PanelCentre, z, size, plane);
        return plane;
    }

    /// <summary>The red ribbon across a panel's top edge with its title written on it.</summary>
    private static (SceneObject Title, SceneObject Banner) Title(LevelScene scene, SceneObject plane, string name, string text, float z, Vector2 bannerSize, float textSize, float? top = null)
    {
        var at = PanelCentre + new Vector2(0, top ?? ((PanelSize.Y / 2) - 0.05f));
        var banner = scene.Sprite(name + "-Banner", Textures.PanelBanner, at, z - Step, bannerSize, plane);

        var title = scene.Label(name, text, at + new Vector2(0, 0.06f * bannerSize.Y), z - (2 * Step), textSize, plane);
        title.Text!.OnArt().MaxWidth = bannerSize.X * RibbonTextShare;
        return (title, banner);
    }

    /// <summary>A label at a point given from the panel's centre.</summary>
    private static TextLabel Text(LevelScene scene, SceneObject plane, string name, string text, Vector2 fromCentre, float z, float size) =>
        scene.Label(name, text, PanelCentre + fromCentre, z - (2 * Step), size, plane).Text!;

    /// <summary>A caption on the left of the result panel's right half and its value on the right, with a coin after money.</summary>
    private static SceneObject Row(LevelScene scene, SceneObject plane, string captionName, string caption, string valueName, float y, float z, bool coin)
    {
        Text(scene, plane, captionName, caption, new Vector2(0.05f, y), z, 0.34f).OnCream(TextAlign.Left);
        var valueRight = coin ? 3.4f : 3.85f;
        var value = scene.Label(valueName, "0", PanelCentre + new Vector2(valueRight, y), z - (2 * Step), 0.4f, plane);
        value.Text!.OnCream(TextAlign.Right);
        if (coin)
        {
            scene.Sprite(valueName + "-Coin", Textures.IconCoin, PanelCentre + new Vector2(3.68f, y), z - (2 * Step), new Vector2(0.36f, 0.36f), plane);
        }

        return value;
    }

    /// <summary>A round button with its caption under it; gives back the caption's object.</summary>
    private static SceneObject RoundButton(LevelScene scene, SceneObject plane, string name, string texture, string caption, Vector2 fromCentre, float z)
    {
        var button = scene.Sprite(name, texture, PanelCentre + fromCentre, z - (2 * Step), RoundButtonSize, plane);
        button.AddCollider();
        var label = scene.Label(name + "-Caption", caption, PanelCentre + fromCentre - new Vector2(0, 0.85f), z - (2 * Step), 0.3f, plane);
        label.Text!.OnCream();
        return label;
    }
}
