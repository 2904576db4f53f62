/*
 * Assembles the menu's achievements objects in code and hands them to two controllers,
 * AchievementsPanel and AchievementToast, which share the career list. Build runs top to bottom:
 * the button, the panel with its rows, the panel's controller, then Toast for the note. Text that
 * depends on the player's progress starts empty here, and the controllers receive the labels to
 * fill. Panel and note keep their default scale, so offsets and text sizes beneath them read as
 * world units.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Common;
using MeadowRush.Game.Taps;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The menu's achievements: the trophy button on the top row left of the gear, the panel it opens
/// over a dimmed menu (a cream card with its ribbon, the achievements in two columns, the count
/// unlocked and Done), and the note that tells of achievements unlocked since the menu last told.
/// </summary>
public static class AchievementsPanelBuilder
{
    private const float ButtonSize = MenuSceneBuilder.SocialButtonSize;
    private const float ButtonZ = MenuSceneBuilder.ButtonZ;

    /// <summary>Nearer than every menu button, as the settings panel is, so its dim takes their taps.</summary>
    private const float PanelZ = MenuSceneBuilder.SettingsZ;

    /// <summary>
    /// One layer of depth, smaller being nearer: the dim lies at +0.06, the card at 0, the ribbon
    /// at -0.02, and icons, labels and Done at -0.04.
    /// </summary>
    private const float Step = 0.02f;
    private const float RowGap = 0.9f;
    private const float IconSize = 0.62f;

    /// <summary>Left of the gear, on the top row, as far from it as the row's buttons are from each other.</summary>
    private static readonly Vector2 ButtonAt = MenuSceneBuilder.SettingsAt - new Vector2(MenuSceneBuilder.SocialButtonSize + 0.3f, 0);
    private static readonly Vector2 CardSize = new(13.4f, 7.6f);
    private static readonly Vector2 BannerSize = new(4.4f, 0.88f);
    /// <summary>
    /// Centres of the icons, not left edges: the words start 0.51 further right, half an icon plus
    /// a gap of 0.2.
    /// </summary>
    private static readonly float[] ColumnX = [-5.55f, 0.45f];
    /// <summary>
    /// Six rows fit, from 2.45 down to -2.05. A seventh would fall at -2.95, onto the summary and
    /// Done at -3.05, so more than twelve achievements need a new layout.
    /// </summary>
    private const float FirstRowY = 2.45f;
    private static readonly Rgba Dim = new(28, 18, 8, 140);
    private static readonly Vector2 NoteAt = new(-0.35f, 4.35f);
    private static readonly Vector2 NoteSize = new(5.2f, 0.9f);

    public static void Build(Engine engine, IReadOnlyList<LevelEntry> career)
    {
        // Checked before the first object is created, so a null career leaves no half-built menu
        // behind.
        ArgumentNullException.ThrowIfNull(career);
        var button = engine.CreateObject(AchievementsPanel.OpenButtonName);
        button.AddRenderer(Textures.BtnTrophies);
        button.LocalPosition = new Vector3(ButtonAt, ButtonZ);
        button.LocalScale = new Vector3(ButtonSize, ButtonSize, 1);
        button.AddCollider();

        var panel = engine.CreateObject("trophiesPlane");
        panel.Position = new Vector3(0, 0, PanelZ);
        var shade = ScaledChildren.Sprite(panel, "trophiesPlane-Dim", Textures.White, Vector2.Zero, 3 * Step, Screen.Size);
        shade.Renderer!.Material.Tint = Dim;
        // The tint only darkens; this mark is what stops taps from reaching the menu buttons
        // below.
        TapBlocker.Mark(shade);
        ScaledChildren.Sprite(panel, "trophiesPlane-Panel", Textures.Panel, Vector2.Zero, 0, CardSize);
        var bannerAt = new Vector2(0, (CardSize.Y / 2) - 0.05f);
        ScaledChildren.Sprite(panel, "TrophiesTitle-Banner", Textures.PanelBanner, bannerAt, -Step, BannerSize);
        Label(engine, panel, "TrophiesTitle", "Achievements", bannerAt + new Vector2(0, 0.06f * BannerSize.Y), 0.4f).Text!.OnArt();

        // Rounded up, so an odd one goes to the left column: 11 achievements give 6 and 5. With
        // none it is 0, but the loop that divides by it then never runs.
        var perColumn = (Achievements.All.Count + 1) / 2;
        var rows = new AchievementsPanel.AchievementRow[Achievements.All.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            // Fills the left column downwards before the right. With 11 achievements, index 7
            // gives column 1, row 1, and so (0.45, 1.55).
            var at = new Vector2(ColumnX[i / perColumn], FirstRowY - (i % perColumn * RowGap));
            rows[i] = Row(engine, panel, Achievements.All[i], at);
        }

        // Starts at the left edge of the icons above: -5.55 less half of 0.62 is about -5.85.
        var summary = Label(engine, panel, "TrophiesSummary", "", new Vector2(-5.85f, -3.05f), 0.3f);
        summary.Text!.OnCream(TextAlign.Left);
        var done = ScaledChildren.Sprite(panel, AchievementsPanel.DoneName, Textures.BtnWide, new Vector2(0, -3.05f), -2 * Step, new Vector2(2.4f, 0.75f));
        done.AddCollider();
        // Measured against the button's own height, since the text sits on the scaled object: 0.6
        // of 0.75 is 0.45 world units.
        done.AddText("Done").OnArt().Size = 0.6f;

        // Kept outside the panel, so hiding the panel does not switch off its controller.
        var controllerObject = engine.CreateObject("AchievementsPanel");
        controllerObject.AddSound();
        var controller = controllerObject.Add<AchievementsPanel>();
        controller.panel = panel;
        controller.summary = summary;
        controller.rows = rows;
        controller.career = career;
        controller.unlockedInk = LevelTextStyle.Ink;
        panel.SetActive(false);

        Toast(engine, career);
    }

    /// <summary>
    /// Builds one achievement's row around its icon's centre. It starts with the padlock picture
    /// and an empty progress label, and the returned parts let the controller change them later.
    /// </summary>
    private static AchievementsPanel.AchievementRow Row(Engine engine, SceneObject panel, Achievement achievement, Vector2 at)
    {
        var name = "Trophy-" + achievement.Name;
        var icon = ScaledChildren.Sprite(panel, name + "-Icon", Textures.MarkerLocked, at, -2 * Step, new Vector2(IconSize, IconSize));
        var words = at + new Vector2((IconSize / 2) + 0.2f, 0);
        var title = Label(engine, panel, name + "-Title", achievement.Title, words + new Vector2(0, 0.17f), 0.32f);
        title.Text!.OnCream(TextAlign.Left);
        var text = Label(engine, panel, name + "-Text", achievement.Text, words + new Vector2(0, -0.2f), 0.23f);
        text.Text!.OnCream(TextAlign.Left).MaxWidth = 5.4f;
        var progress = Label(engine, panel, name + "-Progress", "", words + new Vector2(4.85f, 0.17f), 0.26f);
        progress.Text!.OnCream(TextAlign.Right);
        return new AchievementsPanel.AchievementRow(icon, title, text, progress);
    }

    /// <summary>The note at the top of the menu, over the emblem, hidden until it has news.</summary>
    private static void Toast(Engine engine, IReadOnlyList<LevelEntry> career)
    {
        var toaster = engine.CreateObject("AchievementToast");
        toaster.AddSound();
        var note = engine.CreateObject("AchievementNote");
        note.LocalPosition = new Vector3(NoteAt, ButtonZ - 0.5f);
        ScaledChildren.Sprite(note, "AchievementNote-Plate", Textures.GoldNote, Vector2.Zero, 0, NoteSize);
        var text = Label(engine, note, "AchievementNote-Text", "", new Vector2(0, 0.02f), 0.34f);
        text.Text!.OnCream().MaxWidth = NoteSize.X - 0.9f;

        var toast = toaster.Add<AchievementToast>();
        toast.note = note;
        toast.text = text;
        toast.career = career;
    }


    /// <summary>
    /// Sets the size undivided, unlike ScaledChildren.Label, so the parent must have a scale of 1.
    /// </summary>
    private static SceneObject Label(Engine engine, SceneObject parent, string name, string text, Vector2 at, float size)
    {
        var o = engine.CreateObject(name, parent);
        o.LocalPosition = new Vector3(at, -2 * Step);
        o.AddText(text).Size = size;
        return o;
    }
}
