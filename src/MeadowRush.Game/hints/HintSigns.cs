using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MissionKind = MeadowRush.Game.Content.missions;

namespace MeadowRush.Game.Hints;

/// <summary>
/// What the level shows about each first-play hint: whether it applies now, and where the hand
/// points if it does; whether the player has just done its action; and whether the truck's note
/// is worth showing. It only looks and never changes the level. The hints follow what the level
/// offers (its well, its animals, its factories, its missions), not its number.
/// </summary>
public sealed class HintSigns(Engine engine, GameController level, WellController well, TruckManager truck, IReadOnlyList<FactoryController> factories, IReadOnlyList<SceneObject> petButtons, Vector2 fieldTip)
{
    // Where on its target the fingertip lands, as a share of the target's drawn height from its
    // centre: on the upper part from above, on the lower part from below.
    private const float FromAbove = 0.25f;
    private const float FromBelow = 0.3f;

    private readonly List<SceneObject> found = [];
    private int storedBefore;
    private bool storageGrew;

    /// <summary>Takes this frame's look at what changes from frame to frame; called once per frame before the other questions.</summary>
    public void Look()
    {
        var stored = HungerController.availableProductIDs.Count;
        storageGrew = stored > storedBefore;
        storedBefore = stored;
    }

    /// <summary>Whether the player has done the hint's action (this frame, or so that it shows now).</summary>
    public bool Done(FirstPlayHint hint) => hint switch
    {
        // Only a collected product adds to the storage.
        FirstPlayHint.CollectProduct => storageGrew,
        FirstPlayHint.RefillWell => well.isRecharging,
        FirstPlayHint.PlantGrass => engine.FindWithTag(PlayerInputManager.FoodTag) is not null,
        FirstPlayHint.BuyAnimal => HerdSize > 0,
        FirstPlayHint.StartFactory => AnyFactoryWorking(),
        FirstPlayHint.SellWithTruck => truck.mapTruck.ActiveSelf,
        _ => false,
    };

    /// <summary>Whether the hint applies now, and if so where the hand points.</summary>
    public bool TryAim(FirstPlayHint hint, out HintAim aim)
    {
        if (hint == FirstPlayHint.PlantGrass)
        {
            aim = new HintAim(fieldTip, FromBelow: false);
            return well.currentCapacity >= 1 && !well.isRecharging && engine.FindWithTag(PlayerInputManager.FoodTag) is null;
        }

        var target = hint switch
        {
            FirstPlayHint.CollectProduct => ProductToCollect(),
            FirstPlayHint.RefillWell => well.waterPriceHolder.ActiveSelf ? well.Owner : null,
            FirstPlayHint.BuyAnimal => HerdSize == 0 ? LitPetButton() : null,
            FirstPlayHint.StartFactory => FactoryToStart(),
            FirstPlayHint.SellWithTruck => TruckParked && HungerController.totalItemsPrice > 0 && MoneyMissionWaits() ? truck.Owner : null,
            _ => null,
        };

        if (target is null)
        {
            aim = default;
            return false;
        }

        // The well and the factories are pointed at from below: above them stand the price tag
        // and the top bar.
        var fromBelow = hint is FirstPlayHint.RefillWell or FirstPlayHint.StartFactory;
        var centre = target.Position;
        var height = target.WorldScale.Y;
        var tipY = fromBelow ? centre.Y - (FromBelow * height) : centre.Y + (FromAbove * height);
        aim = new HintAim(new Vector2(centre.X, tipY), fromBelow);
        return true;
    }

    /// <summary>
    /// Whether the truck would now sell what a mission still needs: an item mission is not met and
    /// the storage holds some of its items. The note says so until the first sale.
    /// </summary>
    public bool SaleWouldTakeMissionItems()
    {
        if (!TruckParked)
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

    private int HerdSize => engine.CountWithTag(AnimalTags.Chicken) + engine.CountWithTag(AnimalTags.Cow);

    /// <summary>The parked truck can be tapped: it is not on a trip.</summary>
    private bool TruckParked => truck.Owner.Collider?.Enabled ?? false;

    /// <summary>The oldest product, the next to vanish, that lies waiting (not flying off) and fits into the storage.</summary>
    private SceneObject? ProductToCollect()
    {
        engine.FindAllWithTag(ProductController.Tag, found);
        foreach (var candidate in found)
        {
            if (candidate.Get<ProductController>() is { canTap: true } product && product.requiredSpace <= HungerController.freeSpace)
            {
                return candidate;
            }
        }

        return null;
    }

    private SceneObject? LitPetButton()
    {
        foreach (var button in petButtons)
        {
            if (button.ActiveInHierarchy && button.Collider is { Enabled: true })
            {
                return button;
            }
        }

        return null;
    }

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
            if (mission.missionType == MissionKind.MoneyRequired && GameController.playerMoney < mission.requiredAmount)
            {
                return true;
            }
        }

        return false;
    }
}
