using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MeadowRush.Game.State;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Hints;

/// <summary>
/// The first-play hints of a level: a hand that bounces over the next useful action, one hint at
/// a time by <see cref="FirstPlayHint"/>'s order, and by the truck a note that it sells the
/// whole storage. Each hint is shown until the player has done its action once; the records
/// keep that, so it is never shown again, in this level or any other. They show only while the
/// level is in play: not under the opening panel, the pause, the result screen, an ad or the
/// settings. With the player's hints option off the hints neither show nor take note of anything.
/// </summary>
public sealed class FirstPlayHints : Behaviour
{
    /// <summary>The hand's root, at its fingertip, and its pictures for each way it points.</summary>
    public SceneObject hand = null!;
    public SceneObject handDown = null!;
    public SceneObject handUp = null!;
    public SceneObject handLeft = null!;

    /// <summary>The note by the truck that it sells everything in the storage.</summary>
    public SceneObject truckNote = null!;

    public GameController level = null!;

    /// <summary>The level's shared state, given by the level's builder.</summary>
    public LevelState levelState = null!;
    public WellController well = null!;
    public TruckManager truck = null!;
    public FactoryController[] factories = [];

    /// <summary>The level's animal buttons, first to last.</summary>
    public SceneObject[] petButtons = [];

    /// <summary>The animal each button buys.</summary>
    public AnimalKind[] petKinds = [];

    /// <summary>Where the hand points on the field to have grass planted.</summary>
    public Vector2 fieldTip;

    /// <summary>The record name of the hint the hand shows now, or empty when it shows none.</summary>
    public string shownHint = "";

    private readonly bool[] done = new bool[FirstPlayHintNames.ByPriority.Length];
    private PlayerRecords records = null!;
    private HintSigns signs = null!;
    private HintHand pointer = null!;
    private bool allDone;

    protected override void Awake()
    {
        records = PlayerRecords.Of(Engine, FirstPlayHintNames.RecordNames);
        var seen = records.HintsSeen();
        foreach (var hint in FirstPlayHintNames.ByPriority)
        {
            done[(int)hint] = seen.Contains(hint.RecordName());
        }

        allDone = Array.TrueForAll(done, static d => d);
        signs = new HintSigns(Engine, level, levelState, well, truck, factories, petButtons, petKinds, fieldTip);
        pointer = new HintHand(hand, handDown, handUp, handLeft);
        hand.SetActive(false);
        truckNote.SetActive(false);
    }

    protected override void Update()
    {
        if (allDone || !Services.Options.HintsEnabled)
        {
            HideAll();
            return;
        }

        signs.Observe();
        TakeNoteOfDoneActions();
        if (!InPlay())
        {
            HideAll();
            return;
        }

        foreach (var hint in FirstPlayHintNames.ByPriority)
        {
            if (!done[(int)hint] && signs.TryAim(hint, out var aim))
            {
                pointer.Show(aim, Time.DeltaTime);
                shownHint = hint.RecordName();
                ShowNote(hint == FirstPlayHint.SellWithTruck);
                return;
            }
        }

        pointer.Hide();
        shownHint = "";

        // With nothing else to point at, the note warns before a sale would take what a mission still needs,
        // in a level where selling serves a mission at all.
        ShowNote(!done[(int)FirstPlayHint.SellWithTruck] && signs.SaleWouldTakeMissionItems());
    }

    /// <summary>Remembers each hint whose action the player has just done, whether or not it was shown.</summary>
    private void TakeNoteOfDoneActions()
    {
        foreach (var hint in FirstPlayHintNames.ByPriority)
        {
            if (!done[(int)hint] && signs.Done(hint))
            {
                done[(int)hint] = true;
                records.MarkHintSeen(hint.RecordName());
            }
        }

        allDone = Array.TrueForAll(done, static d => d);
    }

    /// <summary>The level runs with nothing over it: not paused, not over, and no panel or ad that keeps taps from it.</summary>
    private bool InPlay() =>
        !levelState.isPaused && !levelState.gameIsFinished && Engine.FindWithTag(TapBlocker.Tag) is null;

    private void ShowNote(bool show)
    {
        if (truckNote.ActiveSelf != show)
        {
            truckNote.SetActive(show);
        }
    }

    private void HideAll()
    {
        pointer.Hide();
        shownHint = "";
        ShowNote(false);
    }
}
