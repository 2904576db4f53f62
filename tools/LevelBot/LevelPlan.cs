using System.Globalization;

namespace MeadowRush.Bot;

/// <summary>
/// What a level asks and offers, as the screen shows it once the level has set itself up: the
/// missions (icon and target of each mission slot of the HUD), the gold and fail times, the
/// animal buttons with their prices, the well's refill price, the factories and where the
/// well and the truck stand.
/// </summary>
public sealed class LevelPlan
{
    private readonly int[] itemGoals = new int[FarmItems.All.Count + 1];

    private LevelPlan()
    {
    }

    /// <summary>Level money the player must hold, 0 when no mission asks for it.</summary>
    public int MoneyGoal { get; private set; }

    public int ChickenGoal { get; private set; }

    public int CowGoal { get; private set; }

    public int GoldTime { get; private set; }

    public int FailTime { get; private set; }

    public int RechargePrice { get; private set; }

    public Spot Well { get; private set; }

    public Spot Truck { get; private set; }

    public IReadOnlyList<AnimalOffer> Animals { get; private set; } = [];

    public IReadOnlyList<FactoryLine> Factories { get; private set; } = [];

    /// <summary>
    /// Where the buttons of the pause and result panels lie, over the field: a release there once
    /// the level has ended would leave it.
    /// </summary>
    public IReadOnlyList<Area> PanelButtons { get; private set; } = [];

    /// <summary>Whether some mission asks for stored items.</summary>
    public bool HasItemMissions => itemGoals.Any(static n => n > 0);

    public AnimalOffer? Offer(BotAnimal kind) => Animals.FirstOrDefault(a => a.Kind == kind);

    /// <summary>The factory that makes this item, or null.</summary>
    public FactoryLine? FactoryMaking(int itemId) => Factories.FirstOrDefault(f => f.Output == itemId);

    /// <summary>How many of an item the missions want stored (0 when none).</summary>
    public int ItemGoal(int itemId) => itemGoals[itemId];

    /// <summary>Reads the plan from a dump taken after the level has set up its mission slots.</summary>
    public static LevelPlan Read(GameState state)
    {
        var plan = new LevelPlan();
        for (var slot = 1; slot <= 4; slot++)
        {
            if (state.Find("MissionIcon-" + slot) is not { } icon)
            {
                continue;
            }

            var amount = state.FindAny("MissionTarget-" + slot)?.TextNumber() ?? 0;
            switch (icon.Texture)
            {
                case "iconCoin": plan.MoneyGoal = amount; break;
                case "iconEgg": plan.itemGoals[FarmItems.Egg] = amount; break;
                case "iconBread": plan.itemGoals[FarmItems.Bread] = amount; break;
                case "iconCake": plan.itemGoals[FarmItems.Cake] = amount; break;
                case "iconMeat": plan.itemGoals[FarmItems.Meat] = amount; break;
                case "iconMilk": plan.itemGoals[FarmItems.Milk] = amount; break;
                case "iconChicken": plan.ChickenGoal = amount; break;
                case "iconCow": plan.CowGoal = amount; break;
                default: throw new InvalidOperationException($"mission slot {slot} shows \"{icon.Texture}\", which is no mission the bot knows");
            }
        }

        var controller = state.Find("GameController") ?? throw new InvalidOperationException("the scene has no GameController: it is not a level");
        plan.GoldTime = (int)controller.Number("GameController.levelGoldTime");
        plan.FailTime = (int)controller.Number("GameController.levelFailTime");

        var well = state.Tagged("Well", FarmView.WaterField).First();
        plan.Well = new Spot(well.X, well.Y);
        plan.RechargePrice = (int)well.Number("WellController.rechargePrice");
        var truck = state.FindAny("Truck") ?? throw new InvalidOperationException("the level has no truck");
        plan.Truck = new Spot(truck.X, truck.Y);

        var animals = new List<AnimalOffer>();
        for (var i = 1; i <= 2; i++)
        {
            var name = "Button-Pet-0" + i.ToString(CultureInfo.InvariantCulture);
            if (state.Find(name) is not { } button)
            {
                continue;
            }

            var kind = button.Texture?.StartsWith("btnCow", StringComparison.Ordinal) == true ? BotAnimal.Cow : BotAnimal.Chicken;
            var price = state.FindAny("PetPrice-" + i.ToString(CultureInfo.InvariantCulture))?.TextNumber() ?? 0;
            animals.Add(new AnimalOffer(name, kind, price, new Spot(button.X, button.Y)));
        }

        plan.Animals = animals;
        plan.Factories = [.. state.WithField("FactoryController.FactoryType").Select(FactoryLine.Read)];
        plan.PanelButtons =
        [
            .. state.Objects
                .Where(static o => o.Collider is not null && o.Name is ("MenuBtn" or "RestartBtn" or "NextLevelBtn" or "ResumeBtn"))
                .Select(static o => Area.Around(o.X, o.Y, o.ScaleX, o.ScaleY)),
        ];
        return plan;
    }
}
