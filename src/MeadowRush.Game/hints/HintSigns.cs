using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MeadowRush.Game.State;
using MissionKind = MeadowRush.Game.Content.missions;

namespace MeadowRush.Game.Hints;

/// <summary>
/// What the level shows about each first-play hint: whether it applies now, and where the hand
/// points if it does; whether the player has just done its action; and whether the truck's note
/// is worth showing. It only looks and never changes the level. The hints follow what the level
/// offers (its well, its animals, its factories, its missions), not its number.
/// </summary>
public sealed class HintSigns(Engine engine, GameController level, LevelState levelState, WellController well, TruckManager truck, IReadOnlyList<FactoryController> factories, IReadOnlyList<SceneObject> petButtons, IReadOnlyList<AnimalKind> petKinds, Vector2 fieldTip)
{
    // Where on its target the fingertip lands, as a share of the target's drawn size from its
    // centre: on the upper part from above, on the lower part from below, towards the right edge
    // from the right. Each leaves room for the bounce, so the fingertip never leaves its target.
    private const float FromAbove = 0.2f;
    private const float FromBelow = 0.3f;
    private const float FromRight = 0.3f;

    private readonly List<SceneObject> found = [];
    private int storedBefore;
    private bool storageGrew;

    /// <summary>Takes this frame's look at what changes from frame to frame; called once per frame before the other questions.</summary>
    public void Observe()
    {
        var stored = levelState.storage.availableProductIDs.Count;
        storageGrew = stored > storedBefore;
        storedBefore = stored;
    }

    /// <summary>Whether the player has done the hint's action (this frame, or so that it shows now).</summary>
    public bool Done(FirstPlayHint hint) => hint switch
    {
        // Only a collected product adds to the storage.
        FirstPlayHint.CollectProduct => storageGrew,
        FirstPlayHint.RefillWell => well.isRecharging,
        FirstPlayHint.PlantGrass => engine.FindWithTag(GrassController.FoodTag) is not null,
        FirstPlayHint.BuyAnimal => HerdSize > 0,
        FirstPlayHint.StartFactory => AnyFactoryWorking(),
        FirstPlayHint.SellWithTruck => truck.IsOnTrip,
        _ => false,
    };

    /// <summary>Whether the hint applies now, and if so where the hand points.</summary>
    public bool TryAim(FirstPlayHint hint, out HintAim aim)
    {
        if (hint == FirstPlayHint.PlantGrass)
        {
            aim = new HintAim(fieldTip, HandPose.PointingDown);
            return well.currentCapacity >= 1 && !well.isRecharging && engine.FindWithTag(GrassController.FoodTag) is null;
        }

        var target = hint switch
        {
            FirstPlayHint.CollectProduct => ProductToCollect(),
            FirstPlayHint.RefillWell => well.CanBuyRefill ? well.Owner : null,
            FirstPlayHint.BuyAnimal => HerdSize == 0 ? LitPetButton() : null,
            FirstPlayHint.StartFactory => FactoryToStart(),
            FirstPlayHint.SellWithTruck => truck.IsParked && levelState.storage.totalItemsPrice > 0 && MoneyMissionWaits() ? truck.Owner : null,
            _ => null,
        };

        if (target is null)
        {
            aim = default;
            return false;
        }

        // The well and the factories are pointed at from below, for above them stand the price tag
        // and the top bar; the animal buttons from the right, for they stand one above the other
        // at the screen's edge.
        var pose = hint switch
        {
            FirstPlayHint.RefillWell or FirstPlayHint.StartFactory => HandPose.PointingUp,
            FirstPlayHint.BuyAnimal => HandPose.PointingLeft,
            _ => HandPose.PointingDown,
        };
        var centre = new Vector2(target.Position.X, target.Position.Y);
        var size = target.WorldScale;
        var tip = pose switch
        {
            HandPose.PointingUp => centre - new Vector2(0, FromBelow * size.Y),
            HandPose.PointingLeft => centre + new Vector2(FromRight * size.X, 0),
            _ => centre + new Vector2(0, FromAbove * size.Y),
        };
        aim = new HintAim(tip, pose);
        return true;
    }

    /// <summary>
    /// Whether the truck would now sell what a mission still needs: an item mission is not met and
    /// the storage holds some of its items. The note says so until the first sale, and only in a
    /// level where selling serves a mission; elsewhere a sale only loses what was gathered.
    /// </summary>
    public bool SaleWouldTakeMissionItems()
    {
        if (!truck.IsParked || !SaleServesAMission())
        {
            return false;
        }

        foreach (var mission in level.missions)
        {
            if (mission.missionType is >= MissionKind.EggsRequired and <= MissionKind.MeatRequired
                && level.resolveMissionCurrentInventory(mission) is var stored && stored > 0 && stored < mission.requiredAmount)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The money of a sale counts for a mission: one asks for money, or for animals, which money buys.</summary>
    private bool SaleServesAMission()
    {
        foreach (var mission in level.missions)
        {
            if (mission.missionType is MissionKind.MoneyRequired or MissionKind.ChickenRequired or MissionKind.CowRequired)
            {
                return true;
            }
        }

        return false;
    }

    private int HerdSize => engine.CountWithTag(AnimalTags.Chicken) + engine.CountWithTag(AnimalTags.Cow);

    /// <summary>The oldest product, the next to vanish, that lies waiting (not flying off) and fits into the storage.</summary>
    private SceneObject? ProductToCollect()
    {
        engine.FindAllWithTag(ProductController.Tag, found);
        foreach (var candidate in found)
        {
            if (candidate.Get<ProductController>() is { canTap: true } product && product.requiredSpace <= levelState.storage.freeSpace)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The first lit button whose animal a mission still waits for (a cow for milk), else the first lit one.</summary>
    private SceneObject? LitPetButton()
    {
        SceneObject? first = null;
        for (var i = 0; i < petButtons.Count; i++)
        {
            var button = petButtons[i];
            if (!level.Animals.PetButtonLit(i))
            {
                continue;
            }

            if (i < petKinds.Count && AnUnmetMissionWants(petKinds[i]))
            {
                return button;
            }

            first ??= button;
        }

        return first;
    }

    private bool AnUnmetMissionWants(AnimalKind kind)
    {
        foreach (var mission in level.missions)
        {
            if (Serves(kind, mission.missionType) && level.resolveMissionCurrentInventory(mission) < mission.requiredAmount)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A cow gives milk and counts for cows; a chicken's eggs feed every other item, through the factories.</summary>
    private static bool Serves(AnimalKind kind, MissionKind mission) => kind == AnimalKind.Cow
        ? mission is MissionKind.MilkRequired or MissionKind.CowRequired
        : mission is >= MissionKind.EggsRequired and <= MissionKind.CakeRequired or MissionKind.MeatRequired or MissionKind.ChickenRequired;

    private SceneObject? FactoryToStart()
    {
        foreach (var factory in factories)
        {
            if (!factory.isWorking && factory.hasEnoughInputItems(factory.FactoryType))
            {
                return factory.Owner;
            }
        }

        return null;
    }

    private bool AnyFactoryWorking()
    {
        foreach (var factory in factories)
        {
            if (factory.isWorking)
            {
                return true;
            }
        }

        return false;
    }

    private bool MoneyMissionWaits()
    {
        foreach (var mission in level.missions)
        {
            if (mission.missionType == MissionKind.MoneyRequired && levelState.playerMoney < mission.requiredAmount)
            {
                return true;
            }
        }

        return false;
    }
}
