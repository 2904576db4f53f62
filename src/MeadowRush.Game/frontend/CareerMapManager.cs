using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The career map's controller. It loads the progress counter that the level markers read, keeps
/// the player's energy, and serves the map's taps: an open level marker costs one unit of energy
/// and loads that level, or is refused with a buzz, a bounce of the energy display and a note
/// that says where more energy comes from when none is left; the back button and Escape return to the menu; the page arrows show the next or the
/// previous page of markers when there are more levels than fit one screen.
/// </summary>
public sealed class CareerMapManager : TapController
{
    /// <summary>Tag of every level marker.</summary>
    public const string LevelMarkerTag = "levelSelectionItem";

    public const string BackButtonName = "BtnBack";
    public const string NextPageButtonName = "BtnMapNext";
    public const string PreviousPageButtonName = "BtnMapPrev";

    /// <summary>The mode stored with every level started from the map.</summary>
    public const string CareerMode = "CAREER";

    /// <summary>Seconds of game time the no-energy note stays after the last refusal.</summary>
    private const float NoteSeconds = 2.5f;

    /// <summary>A negative screen sleep time-out keeps the screen on.</summary>
    private const int NeverSleep = -1;

    /// <summary>
    /// The highest level number won so far, 0 before the first win; levels 1 to this + 1 are open,
    /// and, when this + 1 has no level, the next level there is.
    /// </summary>
    /// <summary>How far the career has come, as this map reads it for its markers; given by the map's builder.</summary>
    public CareerAdvance advance = null!;

    /// <summary>Sound of a paid level choice and of the back button.</summary>
    public string menuTap = "";

    /// <summary>Sound of a level choice without energy.</summary>
    public string insufficentEnergy = "";

    /// <summary>The map's energy display; it bounces when a choice is refused.</summary>
    public SceneObject? energyUI;

    /// <summary>The back button; Escape (the phone's back key) bounces it as a tap would.</summary>
    public SceneObject backButton = null!;

    /// <summary>A note that says why a level was refused; shown for a moment after every refusal.</summary>
    public SceneObject? noEnergyNote;

    /// <summary>The roots of the marker pages, in level order; one is shown at a time.</summary>
    public SceneObject[] mapPages = [];

    /// <summary>The farmland behind the markers; it takes the backdrop of the page shown.</summary>
    public SceneObject? mapBackground;

    /// <summary>The texture of each page's farmland, in the order of <see cref="mapPages"/>.</summary>
    public string[] pageBackdrops = [];

    /// <summary>Shows the following page; hidden on the last one.</summary>
    public SceneObject? nextPageButton;

    /// <summary>Shows the page before; hidden on the first one.</summary>
    public SceneObject? previousPageButton;

    /// <summary>The number of the career's last level, whose first win leads to the finale; 0 for a career without levels.</summary>
    public int lastLevelID;

    /// <summary>The numbers of the career's levels, first to last.</summary>
    public int[] levelIDs = [];

    private TapButton back = null!;
    private int playerEnergy;
    private int currentPage;
    private bool leaving;
    private float noteGoesAt;

    /// <summary>
    /// A bounce opens the gate again when it has shrunk back, except once a level or the menu has
    /// been chosen: the gate then stays closed through the wait before the scene goes.
    /// </summary>
    protected override ButtonBounceGate BounceGate => leaving ? ButtonBounceGate.Untouched : ButtonBounceGate.ReopenAfterShrink;

    // While another scene is on its way (the shop from the energy display) the map's buttons buzz,
    // so no energy is spent on a level that would be cut off.
    protected override bool TakesTaps => canTap && Scenes.ClaimedScene is null;

    protected override string? RefusalSfx => string.IsNullOrEmpty(insufficentEnergy) ? null : insufficentEnergy;

    private int userLevelAdvance
    {
        get => advance.userLevelAdvance;
        set => advance.userLevelAdvance = value;
    }

    protected override void Awake()
    {
        FrontEndClock.RunAtNormalSpeed(Time, Audio);
        canTap = true;
        playerEnergy = PlayerProgress.Energy(Settings, Log);
        userLevelAdvance = PlayerProgress.LevelAdvance(Settings, Log);
        PlayerRecords.Of(Engine).ReportLevelsOutside(levelIDs);

        // A marker's bounce opens the gate again; what it costs is decided after the bounce has started.
        Buttons.Add(new TapButton(null, pickLevel) { Tag = LevelMarkerTag, Bounces = true });

        // Back to the menu, a second later; the gate stays closed, for the menu replaces the map.
        // The menu is claimed at once; with another scene on its way the back button buzzes instead.
        back = new TapButton(BackButtonName, _ => backToMenu())
        {
            CanAct = () => Scenes.Claim(SceneNames.Menu),
            PressSfx = menuTap,
            Bounces = true,
        };
        Buttons.Add(back);

        // An arrow's bounce opens the gate again, also when the arrow has just been hidden.
        Buttons.Add(PageArrow(NextPageButtonName, 1));
        Buttons.Add(PageArrow(PreviousPageButtonName, -1));
    }

    // The markers start before this controller (they are created first), so each has set itself
    // up before the pages it is on are hidden.
    protected override void Start()
    {
        Services.Application.SleepTimeout = NeverSleep;
        showPage(pageOfNextLevel());

        // A player who left the last level's first win by Menu or Again sees the finale on the way back to the career.
        if (lastLevelID > 0 && PlayerRecords.Of(Engine).FinaleDue(lastLevelID))
        {
            leaving = true;
            canTap = false;
            Scenes.Load(SceneNames.Finale);
        }
    }

    protected override void Update()
    {
        StartDispatchOnTap();

        // The back key does what the back button does, once: not again while the menu is on its
        // way, nor after a level has been chosen.
        if (!leaving && Input.KeyReleased(Key.Escape))
        {
            StartTask(Press(back, backButton));
        }
    }

    private TapButton PageArrow(string name, int step) => new(name, TapButton.AtOnce(_ => showPage(currentPage + step)))
    {
        PressSfx = menuTap,
        Bounces = true,
    };

    private IEnumerator pickLevel(SceneObject marker)
    {
        if (playerEnergy < 1)
        {
            // The marker's bounce opens the gate again; nothing is stored and the map stays.
            PlaySound(insufficentEnergy);
            showNoEnergyNote();
            yield return Wait.Seconds(0.3f);
            StartTask(animateButton(energyUI!));
            yield break;
        }

        // The level claims the next scene before its energy is spent, so nothing else can
        // take the map away during the wait; the energy is then never given back.
        var levelID = marker.Get<CareerLevelSetup>()!.levelID;
        var sceneName = SceneNames.Level(levelID);
        if (!Scenes.Claim(sceneName))
        {
            RefuseTap(marker);
            yield break;
        }

        leaving = true;
        PlaySound(menuTap);
        playerEnergy--;
        Settings.SetInt(PlayerProgressKeys.PlayerEnergy, playerEnergy);
        Settings.SetString(PlayerProgressKeys.GameMode, CareerMode);
        Settings.SetInt(PlayerProgressKeys.CareerLevelId, levelID);
        yield return Wait.Seconds(0.25f);
        Log.Info("loading level: " + sceneName);
        Scenes.Load(sceneName);
    }

    /// <summary>The menu has been chosen: the gate stays closed through the wait before it comes.</summary>
    private IEnumerator backToMenu()
    {
        leaving = true;
        yield return Wait.Seconds(1.0f);
        Scenes.Load(SceneNames.Menu);
    }

    /// <summary>Shows the note, or keeps it up longer when it is already shown.</summary>
    private void showNoEnergyNote()
    {
        if (noEnergyNote is null)
        {
            return;
        }

        noteGoesAt = Time.Time + NoteSeconds;
        if (!noEnergyNote.ActiveSelf)
        {
            noEnergyNote.SetActive(true);
            StartTask(hideNoEnergyNote());
        }
    }

    private IEnumerator hideNoEnergyNote()
    {
        while (Time.Time < noteGoesAt)
        {
            yield return null;
        }

        noEnergyNote!.SetActive(false);
    }

    /// <summary>Shows one page of markers and hides the others; their markers cannot be hit while hidden.</summary>
    private void showPage(int page)
    {
        currentPage = Math.Clamp(page, 0, Math.Max(0, mapPages.Length - 1));
        for (var i = 0; i < mapPages.Length; i++)
        {
            mapPages[i].SetActive(i == currentPage);
        }

        previousPageButton?.SetActive(currentPage > 0);
        nextPageButton?.SetActive(currentPage < mapPages.Length - 1);
        if (mapBackground?.Renderer is { } backdrop && currentPage < pageBackdrops.Length)
        {
            backdrop.Material.Texture = pageBackdrops[currentPage];
        }
    }

    /// <summary>The last page with an open level: the one that holds the next level to play, or the last page once every level is won.</summary>
    private int pageOfNextLevel()
    {
        var page = 0;
        for (var i = 0; i < mapPages.Length; i++)
        {
            if (HasOpenLevel(mapPages[i]))
            {
                page = i;
            }
        }

        return page;
    }

    /// <summary>Whether the page holds an open marker; each marker sits in a holder that pulses it.</summary>
    private bool HasOpenLevel(SceneObject page)
    {
        foreach (var holder in page.Children)
        {
            foreach (var marker in holder.Children)
            {
                if (marker.Get<CareerLevelSetup>() is { } setup && CareerProgress.IsOpen(setup.levelID, setup.previousLevelID, userLevelAdvance))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
