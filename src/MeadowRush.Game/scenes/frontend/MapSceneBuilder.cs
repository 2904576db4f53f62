using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Frontend;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The career map: farmland with a winding path, a title banner, one marker per level along the
/// path, the back button, the energy and money displays, and the map's controller. The path
/// runs in three rows of five stops a screen: left to right, back right to left, and left to
/// right again. More levels than one screen holds go on further pages of the same path, with an
/// arrow to the next page at the path's end and one to the page before at its start.
/// </summary>
public static class MapSceneBuilder
{
    public const int MarkersPerRow = 5;
    public const int MarkersPerPage = CareerPages.LevelsPerPage;
    public const int RowsPerPage = MarkersPerPage / MarkersPerRow;

    /// <summary>Heights of the path's three rows, top to bottom.</summary>
    private static readonly float[] RowY = [2.2f, -0.2f, -2.6f];

    private const float FirstStopX = -6f;
    private const float StopSpacing = 3f;

    private static readonly Vector2 MarkerSize = new(1.3f, 1.3f);
    private const float LevelNumberSize = 0.5f;

    /// <summary>How opaque a locked marker's number is: there to read, faded beside the padlock.</summary>
    private const byte LockedNumberAlpha = 150;

    /// <summary>The open marker's cream face sits a little above the middle of its picture, over the shadow.</summary>
    private static readonly Vector2 LevelNumberOffset = new(0, 0.04f);

    private static readonly Vector2 BannerAt = new(0, 4.2f);
    private static readonly Vector2 BannerSize = new(5f, 1.1f);
    private const float TitleSize = 0.5f;
    private const string Title = "Career Map";

    private static readonly Vector2 BackAt = new(-7.9f, 4.2f);
    // Energy first, then coins, as in the menu and the shop.
    private static readonly Vector2 EnergyAt = new(4.35f, 4.2f);
    private static readonly Vector2 MoneyAt = new(7.2f, 4.2f);
    private const float ButtonSize = 1.1f;

    /// <summary>The farm upgrades button under the coins, and its panel over everything.</summary>
    private static readonly Vector2 UpgradesAt = new(7.2f, 3.25f);
    private const float UpgradesZ = -1f;

    /// <summary>
    /// The arrows sit beyond the ends of the path: the next page after the last stop, the page
    /// before ahead of the first, on the path where it comes in above the barn, clear of it.
    /// </summary>
    private static readonly Vector2 NextPageAt = new(7.9f, -2.6f);
    private static readonly Vector2 PreviousPageAt = new(-7.9f, 2.95f);

    /// <summary>The note that says why a level was refused lies over the pond, between the second and third rows.</summary>
    private static readonly Vector2 NoEnergyNoteAt = new(0, -1.35f);
    private static readonly Vector2 NoEnergyNoteSize = new(7.4f, 1.75f);

    /// <summary>The note of the gold medals still to win lies under the last row of the last page, above the banner's room.</summary>
    private static readonly Vector2 GoldNoteAt = new(0, -3.8f);
    private static readonly Vector2 GoldNoteSize = new(5.2f, 0.95f);

    /// <summary>A marker's medal sits on its upper right edge.</summary>
    private static readonly Vector2 MedalBadgeOffset = new(0, -0.55f);
    private static readonly Vector2 MedalBadgeSize = new(0.96f, 0.32f);

    private const float BackgroundZ = 5f;
    private const float BannerZ = 4f;
    private const float MarkerZ = 3f;
    private const float ButtonZ = 2f;
    private const float LayerStep = 0.05f;

    public static void Build(Engine engine, IReadOnlyList<LevelEntry> levels)
    {
        // One backdrop for all pages: the controller gives it the look of the page it shows.
        var background = engine.CreateObject("MapBackground");
        background.AddRenderer(PageLooks.OfPage(0).MapBackground);
        background.LocalPosition = new Vector3(0, 0, BackgroundZ);
        background.LocalScale = new Vector3(Screen.Size, 1);

        TitleBanner(engine);
        var pages = Pages(engine, levels);
        var back = RoundButton(engine, CareerMapManager.BackButtonName, Textures.BtnBack, BackAt);
        var (energyUI, moneyUI) = ResourceDisplays.Build(engine, EnergyAt, MoneyAt, ButtonZ);

        SceneObject? next = null;
        SceneObject? previous = null;
        if (pages.Length > 1)
        {
            next = RoundButton(engine, CareerMapManager.NextPageButtonName, Textures.BtnNext, NextPageAt);
            previous = RoundButton(engine, CareerMapManager.PreviousPageButtonName, Textures.BtnNext, PreviousPageAt);
            previous.Turned = true;
        }

        UpgradesPanelBuilder.Build(engine, UpgradesAt, ButtonZ, UpgradesZ, moneyUI);

        // Created after the markers: they set themselves up before the controller hides the pages they are on.
        var map = engine.CreateObject("CareerMap");
        map.AddSound();
        map.Add(new CareerMapManager
        {
            advance = engine.Lasting.Get<CareerAdvance>(),
            menuTap = AssetNames.Sounds.MenuTap,
            insufficentEnergy = AssetNames.Sounds.RefusalBuzz,
            energyUI = energyUI,
            backButton = back,
            mapPages = pages,
            mapBackground = background,
            pageBackdrops = [.. pages.Select(static (_, page) => PageLooks.OfPage(page).MapBackground)],
            nextPageButton = next,
            previousPageButton = previous,
            noEnergyNote = NoEnergyNote(engine),
            lastLevelID = levels.FirstOrDefault(static l => l.IsLast)?.Number ?? 0,
            levelIDs = [.. levels.Select(static l => l.Number)],
        });
    }

    /// <summary>A hidden note: out of energy, and where more comes from. It has no body, so taps go through it.</summary>
    private static SceneObject NoEnergyNote(Engine engine)
    {
        var note = engine.CreateObject("NoEnergyNote");
        note.LocalPosition = new Vector3(NoEnergyNoteAt, ButtonZ - LayerStep);
        ScaledChildren.Sprite(note, "NoEnergyNote-Plate", Textures.Notice, Vector2.Zero, 0, NoEnergyNoteSize);
        ScaledChildren.Label(note, "NoEnergyNote-Title", "Out of energy!", new Vector2(0, 0.2f), -LayerStep, 0.42f).Text!.OnCream();
        ScaledChildren.Label(note, "NoEnergyNote-Hint", "Tap the energy at the top to get more in the shop", new Vector2(0, -0.25f), -LayerStep, 0.28f).Text!.OnCream();
        note.SetActive(false);
        return note;
    }

    /// <summary>Where the stop with this index (from 0) of a page lies: the rows run left, right, left again.</summary>
    private static Vector2 StopPosition(int indexOnPage)
    {
        var row = indexOnPage / MarkersPerRow;
        var column = indexOnPage % MarkersPerRow;
        var fromLeft = row % 2 == 0 ? column : MarkersPerRow - 1 - column;
        return new Vector2(FirstStopX + (fromLeft * StopSpacing), RowY[row]);
    }

    private static void TitleBanner(Engine engine)
    {
        var banner = engine.CreateObject("MapTitleBanner");
        banner.AddRenderer(Textures.PanelBanner);
        banner.LocalPosition = new Vector3(BannerAt, BannerZ);
        banner.LocalScale = new Vector3(BannerSize, 1);

        var title = ScaledChildren.Label(banner, "MapTitle", Title, new Vector2(0, 0.06f * BannerSize.Y), -LayerStep, TitleSize);
        title.Text!.OnArt();
    }

    private static SceneObject[] Pages(Engine engine, IReadOnlyList<LevelEntry> levels)
    {
        var pageCount = CareerPages.PageCount(levels.Count);
        var pages = new SceneObject[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            pages[p] = engine.CreateObject("MapPage-" + (p + 1).ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < levels.Count; i++)
        {
            Marker(engine, pages[CareerPages.PageAt(i)], levels[i], StopPosition(i % MarkersPerPage));
        }

        // A career without levels has no gold medal to count, won or not.
        if (levels.Count > 0)
        {
            GoldNote(engine, pages[^1], levels);
        }

        return pages;
    }

    /// <summary>Under the path of the last page: how many stars the career still holds, on a small board.</summary>
    private static void GoldNote(Engine engine, SceneObject page, IReadOnlyList<LevelEntry> levels)
    {
        var note = engine.CreateObject("GoldMedalsNote", page);
        note.LocalPosition = new Vector3(GoldNoteAt, MarkerZ);
        ScaledChildren.Sprite(note, "GoldMedalsNote-Plate", Textures.GoldNote, Vector2.Zero, 0, GoldNoteSize);
        ScaledChildren.Sprite(note, "GoldMedalsNote-Medal", Textures.Stars3, new Vector2(-1.75f, 0.04f), -LayerStep, new Vector2(1.2f, 0.4f));
        var label = ScaledChildren.Label(note, "GoldMedalsNote-Text", "", new Vector2(0.45f, 0.02f), -LayerStep, 0.34f);
        label.Text!.OnCream();
        note.Add(new StarsToGo
        {
            levels = [.. levels.Select(static level => level.Number)],
            silverTimes = [.. levels.Select(static level => level.Definition.LevelSilverTime)],
            label = label,
        });
    }

    /// <summary>
    /// A marker inside a holder of its own: the heartbeat beats the holder and the tap bounce the
    /// marker, so a bounce in the middle of a beat cannot leave the marker enlarged or stop the beat.
    /// </summary>
    private static void Marker(Engine engine, SceneObject page, LevelEntry level, Vector2 at)
    {
        var number = level.Number;
        var id = number.ToString("00", CultureInfo.InvariantCulture);
        var holder = engine.CreateObject("LevelMarkerPulse-" + id, page);
        holder.LocalPosition = new Vector3(at, MarkerZ);

        var marker = engine.CreateObject("LevelMarker-" + id, holder);
        marker.Tag = CareerMapManager.LevelMarkerTag;
        marker.AddRenderer(Textures.MarkerLocked);
        marker.LocalScale = new Vector3(MarkerSize, 1);
        marker.AddCollider();

        var label = ScaledChildren.Label(marker, "LevelNumber-" + id, "", LevelNumberOffset, -LayerStep, LevelNumberSize);
        label.Text!.OnCream();

        // The setup comes first, so the pulse it enables starts in the same frame.
        var setup = marker.Add(new CareerLevelSetup
        {
            career = engine.Lasting.Get<CareerAdvance>(),
            label = label,
            levelID = number,
            previousLevelID = level.PreviousNumber,
            statusMat = [new Material(Textures.MarkerLocked), new Material(Textures.MarkerOpen)],
            lockedNumberColour = LevelTextStyle.Ink.WithAlpha(LockedNumberAlpha),
            medalBadge = MedalBadge(marker, id),
            silverTime = level.Definition.LevelSilverTime,
            starImages = [.. Textures.StarRows],
        });
        setup.pulse = holder.Add(new HeartBeatAnimationEffect { Enabled = false });
    }

    /// <summary>The marker's medal, hidden until the marker finds its level won.</summary>
    private static SceneObject MedalBadge(SceneObject marker, string id)
    {
        var badge = ScaledChildren.Sprite(marker, "LevelMedal-" + id, Textures.Stars1, MedalBadgeOffset, -2 * LayerStep, MedalBadgeSize);
        badge.SetActive(false);
        return badge;
    }

    private static SceneObject RoundButton(Engine engine, string name, string texture, Vector2 at)
    {
        var button = engine.CreateObject(name);
        button.AddRenderer(texture);
        button.LocalPosition = new Vector3(at, ButtonZ);
        button.LocalScale = new Vector3(ButtonSize, ButtonSize, 1);
        button.AddCollider();
        return button;
    }
}
