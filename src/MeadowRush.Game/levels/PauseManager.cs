using MeadowRush.Game.Content;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Levels;

/// <summary>
/// Stops and restarts the level's time behind the pause and opening panels. Every level opens
/// paused behind the opening panel a moment after it starts; the start button, the pause and
/// resume buttons and the P key toggle the pause, and Escape does so for a level in play or paused
/// (not on the opening panel or the result screen). While paused, game time, waits and
/// animations stand still and every sound is silent, but frames and taps go on. Every pause asks
/// the ad manager for an interstitial. A level in play also pauses when its window loses the focus.
/// </summary>
public sealed class PauseManager : TapController
{
    /// <summary>The level's shared state, given by the level's builder; its pause flag is this controller's.</summary>
    public LevelState levelState = null!;

    /// <summary>The pause panel with its resume, restart and menu buttons.</summary>
    public SceneObject? pausePlane;

    /// <summary>The opening panel with the level's missions and the start button.</summary>
    public SceneObject? targetPlane;

    // The ad manager's object, under the name the pause has always given it.
#pragma warning disable IDE1006
    private SceneObject? AdManagerObject;
#pragma warning restore IDE1006

    private Page currentPage = Page.PLAY;

    /// <summary>What each of the pause's buttons does; built when the controller wakes.</summary>
    private Dictionary<string, Action> panelButtons = [];

    protected override void Awake()
    {
        panelButtons = new()
        {
            [LevelButtonNames.Pause] = toggleUnderTap,
            [LevelButtonNames.Resume] = toggleUnderTap,
            [LevelButtonNames.Restart] = () =>
            {
                UnPauseGame();
                Scenes.Reload();
            },
            [LevelButtonNames.Start] = () =>
            {
                UnPauseGame();
                targetPlane?.SetActive(false);
                closedPanelUnderTap();
            },
            [LevelButtonNames.Menu] = () =>
            {
                UnPauseGame();
                Scenes.Load(SceneNames.Menu);
            },
        };
    }

    protected override void Start() => StartTask(startPaused());

    protected override void Update()
    {
        touchManager();

        if (Input.KeyPressed(Key.P) || (Input.KeyReleased(Key.Escape) && escapeToggles()))
        {
            toggle();
            if (targetPlane is not null && targetPlane.ActiveSelf)
            {
                targetPlane.SetActive(false);
                showPausePanel();
            }
        }

        // The player turned to another window: a level in play pauses as on P and waits for them
        // to resume it. The opening panel, a pause and a finished level are left as they are.
        if (Input.FocusLost && currentPage == Page.PLAY && !(targetPlane?.ActiveSelf ?? false) && !levelState.gameIsFinished)
        {
            PauseGame();
        }

        // Reloading without unpausing: the reloaded level starts its time itself.
        if (Input.KeyPressed(Key.R))
        {
            Scenes.Reload();
        }
    }

    public void PauseGame()
    {
        Log.Info("Game is Paused...");
        if (Engine.Exists(AdManagerObject))
        {
            AdManagerObject!.Get<IInterstitialSource>()?.showInterstitial();
        }

        levelState.isPaused = true;
        Time.TimeScale = 0;
        Audio.ListenerVolume = 0;
        currentPage = Page.PAUSE;
        showPausePanel();
    }

    public void UnPauseGame()
    {
        Log.Info("Unpause");
        levelState.isPaused = false;
        Time.TimeScale = 1;
        Audio.ListenerVolume = 1;
        currentPage = Page.PLAY;
        showPausePanel();
    }

    // The pause panel is shown while paused, but never under the opening panel: there its
    // buttons would take taps on the opening panel's bare parts (resuming, restarting or leaving
    // unseen) and its dim would darken the farm a second time.
    private void showPausePanel() =>
        pausePlane?.SetActive(currentPage == Page.PAUSE && !(targetPlane?.ActiveSelf ?? false));

    // Escape, the back key, pauses a level in play and resumes it from the pause panel. On the
    // opening panel it would start the clock unasked, and on the result screen it would pause
    // under the result panel, unseen: there it does nothing.
    private bool escapeToggles() => !(targetPlane?.ActiveSelf ?? false) && !levelState.gameIsFinished;

    private void toggle()
    {
        if (currentPage == Page.PAUSE)
        {
            UnPauseGame();
        }
        else
        {
            PauseGame();
        }
    }

    private IEnumerator startPaused()
    {
        levelState.isPaused = false;
        Time.TimeScale = 1;

        // The ad manager lives across scenes, so it may already be there; without it no ad is asked for.
        AdManagerObject = Engine.FindWithTag("AdManager");
        pausePlane?.SetActive(false);
        targetPlane?.SetActive(true);

        yield return Wait.Seconds(0.05f);
        PauseGame();
    }

    /// <summary>The pause controller's taps: pointer releases only, no gate, acted on at once.</summary>
    private void touchManager()
    {
        if (CastPointerRelease() && panelButtons.TryGetValue(LastHit.Name, out var act))
        {
            act();
        }
    }

    private void toggleUnderTap()
    {
        toggle();
        closedPanelUnderTap();
    }

    // The panel the tap closed is gone, so an egg that lay under the button must not take the
    // same tap. The scene buttons leave the level and keep their tap for the level controller.
    private void closedPanelUnderTap() => Input.MarkTapUsed();
}
