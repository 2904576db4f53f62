using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Hints;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The first-play hints over the level: the pointing hand, the note above the truck, and their
/// controller, wired to the well, the truck, the factories, the animal buttons and the level
/// controller that the other builders made. Nothing of it has a body, so no tap ever stops at it.
/// Built last, so that it looks at each frame's level after everything else has acted.
/// </summary>
public static class HintsBuilder
{
    public const string TruckNoteText = "The truck sells everything in the storage!";

    private static readonly Vector2 HandSize = new(1.0f, 1.2f);

    /// <summary>The hand points at the middle of the field, a little above the spot where a new animal appears.</summary>
    private static readonly Vector2 FieldTip = PlantingArea.Center + new Vector2(0.9f, 0.4f);

    // The note stands above the truck, clear of the hand that bounces over it; its text sits on
    // the bubble's body, above the tail that points down at the truck.
    private static readonly Vector2 NoteOverTruck = new(0f, 2.45f);
    private static readonly Vector2 NoteSize = new(3.9f, 1.25f);
    private const float NoteBodyCentre = 0.12f;
    private const float NoteLineGap = 0.32f;
    private const float NoteTextSize = 0.25f;
    private const int NoteLineWidth = 26;

    public static void Build(LevelScene scene)
    {
        var engine = scene.Engine;
        var z = LevelLayout.HintZ;

        var hand = engine.CreateObject("HintHand");
        hand.Position = new Vector3(FieldTip, z);
        var down = scene.Sprite("HintHand-Down", Textures.HintHandDown, FieldTip + new Vector2(0, HandSize.Y / 2), z, HandSize, hand);
        var up = scene.Sprite("HintHand-Up", Textures.HintHandUp, FieldTip - new Vector2(0, HandSize.Y / 2), z, HandSize, hand);
        var left = scene.Sprite("HintHand-Left", Textures.HintHandLeft, FieldTip + new Vector2(HandSize.Y / 2, 0), z, new Vector2(HandSize.Y, HandSize.X), hand);

        var truckObject = engine.Find(TruckManager.TruckName) ?? throw new InvalidOperationException("the hints are built after the truck");
        var noteAt = new Vector2(truckObject.Position.X, truckObject.Position.Y) + NoteOverTruck;
        var note = scene.Sprite("HintTruckNote", Textures.HintNote, noteAt, z, NoteSize);
        var lines = TextLines.Break(TruckNoteText, NoteLineWidth);
        var top = NoteBodyCentre + ((lines.Count - 1) * NoteLineGap / 2);
        for (var i = 0; i < lines.Count; i++)
        {
            var at = noteAt + new Vector2(0, top - (i * NoteLineGap));
            scene.Label("HintTruckNote-Line" + (i + 1), lines[i], at, z - LevelLayout.LayerStep, NoteTextSize, note).Text!.OnCream();
        }

        var controller = engine.CreateObject("FirstPlayHints").Add<FirstPlayHints>();
        var level = engine.FindWithTag(GameController.Tag)?.Get<GameController>() ?? throw new InvalidOperationException("the hints are built after the level controller");
        controller.hand = hand;
        controller.handDown = down;
        controller.handUp = up;
        controller.handLeft = left;
        controller.truckNote = note;
        controller.level = level;
        controller.levelState = scene.State;
        controller.well = engine.FindWithTag(WellController.Tag)?.Get<WellController>() ?? throw new InvalidOperationException("the hints are built after the well");
        controller.truck = truckObject.Get<TruckManager>()!;
        controller.factories = [.. engine.Objects.Select(static o => o.Get<FactoryController>()).OfType<FactoryController>()];
        controller.petButtons = level.hud.PetButtons;
        controller.petKinds = [.. scene.Definition.Animals.Select(static a => a.Kind)];
        controller.fieldTip = FieldTip;
    }
}
