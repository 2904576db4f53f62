namespace MeadowRush.Bot;

/// <summary>
/// A player for one level that sees only what the driver's DUMP shows and acts only through
/// driver commands (taps, presses, waits). It starts the level from its opening panel and then,
/// every quarter second of game time:
/// <list type="number">
/// <item>collects the products on the field, the ones that vanish soonest first, as long as
/// they fit and are wanted (while it earns money everything is wanted; while it keeps items for
/// the missions a spare product is taken only if it leaves room for the wanted ones);</item>
/// <item>presses each idle factory whose input is stored and whose output is still short;</item>
/// <item>sells with the truck while money is wanted (for the money mission or for animals),
/// or when the storage is too full for what is still wanted;</item>
/// <item>buys the animals of the herd <see cref="HerdPlanner"/> aims for, one at a time;</item>
/// <item>refills the empty well when grass is wanted and the refill leaves the money mission
/// whole, and keeps a refill's worth back from the animals, or sells while little is stored,
/// when the money would not pay for the next refill that a dear well will need;</item>
/// <item>keeps about one grass patch per animal, planted on free ground away from products.</item>
/// </list>
/// A level with a money mission and item missions is played in two phases, because the truck
/// sells the whole storage: earn first, up to the money mission and a little for the well, then
/// keep items. It stops when the level is finished. The same seed gives the same game.
/// </summary>
public sealed partial class LevelBot
{
    /// <summary>Game seconds between two looks at the farm.</summary>
    public const double ThinkSeconds = 0.25;

    /// <summary>The relaxed player looks this seldom.</summary>
    private const double RelaxedThinkSeconds = 3.0;

    /// <summary>The careless player looks less often; it does little anyway.</summary>
    private const double CarelessThinkSeconds = 1.0;

    /// <summary>A collected product flies to the storage for half a second; until then it is not tapped again.</summary>
    private const double FlightSeconds = 0.6;

    /// <summary>The well ignores taps for 2.5 s after each one.</summary>
    private const double WellGateSeconds = 2.6;

    /// <summary>The animal buttons ignore taps for 0.5 s after a purchase.</summary>
    private const double BuyGateSeconds = 0.55;

    /// <summary>Spare products are kept only while this much room stays beyond what the wanted ones need.</summary>
    private const int SpareRoom = 2;

    /// <summary>Where the pointer goes to be released on nothing: the bottom left corner of the screen.</summary>
    private static readonly Spot Nowhere = new(-8.6, -4.7);

    /// <summary>Give up this long after the fail time if the level has still not ended.</summary>
    private const double OvertimeSeconds = 30;

    private readonly BotStyle style;
    private readonly PersonPace? pace;
    private readonly Dictionary<string, double> collectedAt = new(StringComparer.Ordinal);
    private double now;
    private bool keepingItems;
    private double nextWellTap;
    private double nextPurchase;
    private BotStats stats = new();

    // A player at a person's pace stops reaching for taps once it sees the level has ended.
    private bool seenFinished;

    /// <param name="seed">Spaces a person's looks at the farm; the other styles look at a steady pace.</param>
    public LevelBot(BotStyle style = BotStyle.Careful, int seed = 0)
    {
        this.style = style;
        pace = style is BotStyle.Person or BotStyle.Plain ? new PersonPace(seed) : null;
    }

    /// <summary>Gets a line for every decision, for looking into a game.</summary>
    public Action<string>? Trace { get; init; }

    /// <summary>
    /// Plays the level the game shows now (or is loading), from its opening panel to its end, and
    /// leaves the game on the result screen. Works in any conversation: a game started in the
    /// level, or one that came to the level through the menu and the map.
    /// </summary>
    public BotResult Play(DriverConversation game)
    {
        ArgumentNullException.ThrowIfNull(game);
        collectedAt.Clear();
        keepingItems = false;
        nextWellTap = 0;
        nextPurchase = 0;
        stats = new BotStats();
        seenFinished = false;

        var state = OpenLevel(game);
        var plan = LevelPlan.Read(state);
        var giveUpAt = plan.FailTime + OvertimeSeconds;
        var pause = style switch
        {
            BotStyle.Relaxed => RelaxedThinkSeconds,
            BotStyle.Careless => CarelessThinkSeconds,
            _ => ThinkSeconds,
        };
        while (!state.Flag("gameIsFinished"))
        {
            now = state.TimeSinceLevelLoad;
            if (now > giveUpAt)
            {
                throw new InvalidOperationException($"{state.Scene} has not ended {OvertimeSeconds} s after its fail time");
            }

            var lookedAt = now;
            if (state.Flag("isPaused"))
            {
                Unpause(game, state);
            }
            else if (pace is null)
            {
                Think(game, plan, new FarmView(state, plan, InFlight));
            }
            else
            {
                // The hand acts a moment after the eye, on what the eye saw.
                game.Wait(PersonPace.ReactionSeconds);
                now += PersonPace.ReactionSeconds;
                var farm = new FarmView(state, plan, InFlight);
                if (style == BotStyle.Plain)
                {
                    ThinkPlainly(game, plan, farm);
                }
                else
                {
                    Think(game, plan, farm);
                }
            }

            game.Wait(pace is null ? pause : Math.Max(0.05, pace.NextLook() - (now - lookedAt)));
            state = game.Dump();
        }

        var clock = state.Find("GameController")?.Number("GameController.gameTime") ?? 0;
        return new BotResult(state.Scene, state.Flag("gameIsWon"), (int)clock, plan.GoldTime, plan.FailTime, stats);
    }

    /// <summary>Waits for the level to open (it pauses itself behind its opening panel) and starts it.</summary>
    private static GameState OpenLevel(DriverConversation game)
    {
        for (var attempt = 0; attempt < 400; attempt++)
        {
            var state = game.Dump();
            if (state.Find("GameController") is not null)
            {
                // Game time stands still while the opening panel pauses the level.
                if (state.Flag("isPaused") && !state.Flag("gameIsFinished"))
                {
                    Unpause(game, state);
                    continue;
                }

                if (state.Flag("gameIsFinished") || state.TimeSinceLevelLoad >= 0.1)
                {
                    return state;
                }
            }

            game.Wait(0.05);
        }

        throw new InvalidOperationException("no level opened");
    }

    private static void Unpause(DriverConversation game, GameState state)
    {
        if ((state.Find("StartBtn") ?? state.Find("ResumeBtn")) is { } button)
        {
            game.TapAt(button.X, button.Y);
        }
        else
        {
            // No panel to tap (time stands still meanwhile): the pause key lifts a pause too.
            game.Send("key P");
        }
    }

    /// <summary>
    /// Presses and releases at a point of the field. Over a button of a panel the release waits for a
    /// look: if the level has just ended and its result panel is up, the pointer leaves the button first.
    /// </summary>
    private static void TouchField(DriverConversation game, LevelPlan plan, double x, double y)
    {
        if (!plan.PanelButtons.Any(b => b.Contains(x, y)))
        {
            game.TapAt(x, y);
            return;
        }

        game.Press(x, y);
        if (game.Dump().Flag("gameIsFinished"))
        {
            game.MoveTo(Nowhere.X, Nowhere.Y);
        }

        game.Release();
    }

    /// <summary>
    /// At a person's pace, the hand's way to the next tap: game time passes, and a level that has
    /// ended meanwhile gets no more taps.
    /// </summary>
    /// <returns>Whether to tap.</returns>
    private bool Reach(DriverConversation game)
    {
        if (pace is null)
        {
            return true;
        }

        if (!seenFinished)
        {
            game.Wait(PersonPace.HandSeconds);
            now += PersonPace.HandSeconds;
            seenFinished = game.Dump().Flag("gameIsFinished");
        }

        return !seenFinished;
    }

    private bool InFlight(DumpObject product) =>
        collectedAt.TryGetValue(product.Name, out var at) && now - at < FlightSeconds;

    private void Think(DriverConversation game, LevelPlan plan, FarmView farm)
    {
        var eggs = farm.Shortfall(FarmItems.Egg);
        var milk = farm.Shortfall(FarmItems.Milk);
        var banked = farm.BankedProducts(plan);

        // Items and money together: the money comes first, with what the well will cost while the items
        // are made (the last sale takes the stored items along, so they are made again).
        var mealsForItems = eggs + milk + (keepingItems ? 0 : banked.Eggs + banked.Milk);
        var refillsAhead = (int)Math.Max(0, Math.Ceiling((mealsForItems - farm.MealsInStock) / HerdPlanner.MealsPerRefill));
        var moneyTarget = plan.MoneyGoal > 0 && plan.HasItemMissions ? plan.MoneyGoal + (refillsAhead * plan.RechargePrice) : plan.MoneyGoal;
        keepingItems = plan.HasItemMissions && (keepingItems ? farm.Funds >= plan.MoneyGoal : farm.Funds >= moneyTarget);
        var moneyFloor = keepingItems ? plan.MoneyGoal : 0;
        var earningForMission = plan.MoneyGoal > 0 && !keepingItems;
        var moneyToEarn = earningForMission ? Math.Max(0, moneyTarget - farm.Funds - farm.StoreValue) : 0;

        HerdChoice PlanHerd(int keep) => HerdPlanner.Choose(
            plan, farm.Chickens, farm.Cows, Math.Max(0, farm.Funds - moneyFloor - keep), moneyToEarn, farm.StoreValue, eggs, milk, banked);

        // The herd eats until the level ends, wanted products or not. When the grass and water left will
        // not last that long, a refill's worth stays back from the animal purchases, unless the bot goes
        // on selling after the next purchase and the storage, the truck and the meals left bring in
        // the refill's price.
        var herd = PlanHerd(0);
        var mealsToEnd = herd.Seconds * (farm.Animals + herd.AddChickens + herd.AddCows) / HerdPlanner.CycleSeconds;
        var selling = earningForMission || (herd.NeedsFunding && herd.AddChickens + herd.AddCows > 1);
        var salesCoverWell = selling && farm.StoreValue + farm.Pending + (farm.MealsInStock * farm.ProductValuePerMeal) >= 2 * plan.RechargePrice;
        var keepForWell = farm.Animals > 0 && !salesCoverWell && mealsToEnd > farm.MealsInStock ? plan.RechargePrice : 0;
        if (keepForWell > 0)
        {
            herd = PlanHerd(keepForWell);
        }

        // An empty well that the money cannot refill and no grass left: only a sale helps, unless it would
        // throw away more of the missions' items than the hungry herd still has to make.
        var wellStuck = farm.Water < 1 && !farm.Refilling && farm.Funds < plan.RechargePrice && farm.Animals > 0
            && farm.GrassPatches < 1 && eggs + milk > banked.Eggs + banked.Milk;
        // Once the herd stands and the items are kept, the money must still pay for the next refill when
        // the items ahead will take one: better a sale while little is stored than a dry well with the
        // storage full later.
        var herdComplete = herd.AddChickens + herd.AddCows == 0;
        var wellUnpaid = keepingItems && herdComplete && farm.Animals > 0 && refillsAhead > 0
            && farm.Funds - moneyFloor < plan.RechargePrice && 2 * (banked.Eggs + banked.Milk) < eggs + milk;
        var earning = earningForMission || herd.NeedsFunding || wellStuck || wellUnpaid;

        var collected = style != BotStyle.Careless ? Collect(game, plan, farm, earning) : new int[FarmItems.All.Count + 1];
        RunFactories(game, farm, collected);
        Sell(game, plan, farm, earning, collected);
        var spent = LookAfterWell(game, plan, farm, moneyFloor);
        Buy(game, plan, farm, herd, moneyFloor + keepForWell, spent);
        Plant(game, plan, farm);
    }

    /// <returns>How many of each item went into the storage.</returns>
    private int[] Collect(DriverConversation game, LevelPlan plan, FarmView farm, bool earning)
    {
        var collected = new int[FarmItems.All.Count + 1];
        var free = farm.FreeSpace;
        var reserved = farm.ReservedSpace;
        foreach (var product in farm.Products)
        {
            var id = FarmView.ProductId(product);
            var space = FarmItems.Space(id);
            if (space > free)
            {
                continue;
            }

            var wanted = farm.Stored(id) + collected[id] < farm.Need(id);
            if (!earning && !wanted && free - space < reserved + SpareRoom)
            {
                continue;
            }

            if (!Reach(game))
            {
                break;
            }

            TouchField(game, plan, product.X, product.Y);
            Trace?.Invoke($"{now:0.0} collects {product.Name} (item {id})");
            collectedAt[product.Name] = now;
            collected[id]++;
            free -= space;
            if (wanted)
            {
                reserved -= space;
            }

            stats.Collected++;
        }

        return collected;
    }

    private void RunFactories(DriverConversation game, FarmView farm, int[] collected)
    {
        var stored = FarmItems.All.ToDictionary(id => id, id => farm.Stored(id) + collected[id]);
        foreach (var (line, factory) in farm.Factories)
        {
            if (factory is null || factory.Flag("FactoryController.isWorking")
                || stored[line.Input] < line.RequiredItems || farm.Shortfall(line.Output) <= 0)
            {
                continue;
            }

            if (!Reach(game))
            {
                return;
            }

            game.PressAndRelease(factory.X, factory.Y);
            stored[line.Input] -= line.RequiredItems;
            stats.Batches++;
            Trace?.Invoke($"{now:0.0} batch at {line.Name}");
        }
    }

    private void Sell(DriverConversation game, LevelPlan plan, FarmView farm, bool earning, int[] collected)
    {
        if (!farm.TruckParked || (farm.StoreValue <= 0 && collected.Sum() == 0))
        {
            return;
        }

        // Keeping items, the truck goes only when the storage has no room left for a wanted item.
        var free = farm.FreeSpace - FarmItems.All.Sum(id => collected[id] * FarmItems.Space(id));
        var stillWanted = FarmItems.All.Where(id => farm.Stored(id) + collected[id] < farm.Need(id)).Select(FarmItems.Space).DefaultIfEmpty(0).Min();
        var jammed = stillWanted > 0 && free < stillWanted;
        if (!earning && !jammed)
        {
            return;
        }

        if (!Reach(game))
        {
            return;
        }

        game.TapAt(plan.Truck.X, plan.Truck.Y);
        stats.Sales++;
        Trace?.Invoke($"{now:0.0} sale of about {farm.StoreValue} (money {farm.Money}{(jammed ? ", storage jammed" : "")})");
    }

    /// <param name="keep">Money that has to stay after the purchase.</param>
    /// <param name="spent">Money already spent in this look at the farm.</param>
    private void Buy(DriverConversation game, LevelPlan plan, FarmView farm, HerdChoice herd, int keep, int spent)
    {
        if (now < nextPurchase)
        {
            return;
        }

        foreach (var (kind, wanted) in new[] { (BotAnimal.Chicken, herd.AddChickens), (BotAnimal.Cow, herd.AddCows) })
        {
            if (wanted <= 0 || plan.Offer(kind) is not { } offer || farm.Money - spent - offer.Price < keep
                || farm.State.Find(offer.Button)?.Collider != true)
            {
                continue;
            }

            if (!Reach(game))
            {
                return;
            }

            game.TapAt(offer.At.X, offer.At.Y);
            nextPurchase = now + BuyGateSeconds;
            stats.AnimalsBought++;
            Trace?.Invoke($"{now:0.0} buys a {kind} for {offer.Price} (herd plan +{herd.AddChickens} chickens +{herd.AddCows} cows, {herd.Seconds:0} s to go)");
            return;
        }
    }

    /// <returns>The money spent.</returns>
    private int LookAfterWell(DriverConversation game, LevelPlan plan, FarmView farm, int moneyFloor)
    {
        if (farm.Water >= 1 || farm.Refilling || !farm.CanRefill || now < nextWellTap
            || farm.Animals == 0 || farm.GrassPatches >= farm.Animals + 1
            || farm.Money - plan.RechargePrice < moneyFloor)
        {
            return 0;
        }

        if (!Reach(game))
        {
            return 0;
        }

        game.TapAt(plan.Well.X, plan.Well.Y);
        nextWellTap = now + WellGateSeconds;
        stats.Refills++;
        Trace?.Invoke($"{now:0.0} refills the well for {plan.RechargePrice}");
        return plan.RechargePrice;
    }

    private void Plant(DriverConversation game, LevelPlan plan, FarmView farm)
    {
        if (farm.Refilling)
        {
            return;
        }

        var water = farm.Water;
        var patches = farm.GrassPatches;
        var taken = farm.Grass.Select(static g => new Spot(g.X, g.Y)).ToList();
        var products = farm.State.Tagged("Product", FarmView.ProductIdField).ToList();
        while (water >= 1 && patches < farm.Animals)
        {
            if (GrassSpots.Pick(taken, products) is not { } spot)
            {
                return;
            }

            if (!Reach(game))
            {
                return;
            }

            TouchField(game, plan, spot.X, spot.Y);
            taken.Add(spot);
            water--;
            patches++;
            stats.Planted++;
        }
    }
}
