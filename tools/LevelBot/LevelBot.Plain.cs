namespace MeadowRush.Bot;

/// <summary>
/// The plain player's rules, with none of the careful bot's planning: collect every product that
/// fits while money is wanted, else every one that leaves room for what the missions still want; press a factory when its input is stored and the missions still want its output; keep a
/// grass patch per animal; buy the animals the missions name (their counts, and a few chickens for
/// eggs, bread, cake, meat or money, a couple of cows for milk); refill the well when it is empty,
/// before buying more;
/// sell when money is wanted (for the money mission, an animal or a refill) or the storage has no
/// room for what is still wanted.
/// </summary>
public sealed partial class LevelBot
{
    /// <summary>The chickens a plain player keeps for eggs and what is made of them, or for money.</summary>
    public const int PlainChickens = 3;

    /// <summary>The cows a plain player keeps for milk.</summary>
    public const int PlainCows = 2;

    private void ThinkPlainly(DriverConversation game, LevelPlan plan, FarmView farm)
    {
        var (chickens, cows) = PlainHerd(plan);
        var nextAnimal = farm.Chickens < chickens ? plan.Offer(BotAnimal.Chicken) : farm.Cows < cows ? plan.Offer(BotAnimal.Cow) : null;
        var wellDry = farm.Water < 1 && !farm.Refilling && farm.Animals > 0;
        var moneyWanted = (plan.MoneyGoal > 0 && farm.Funds < plan.MoneyGoal)
            || (nextAnimal is not null && farm.Funds < nextAnimal.Price)
            || (wellDry && farm.Funds < plan.RechargePrice);

        var collected = Collect(game, plan, farm, moneyWanted);
        RunFactories(game, farm, collected);
        Sell(game, plan, farm, moneyWanted, collected);

        var spent = 0;
        if (wellDry && farm.CanRefill && now >= nextWellTap && farm.Money >= plan.RechargePrice && Reach(game))
        {
            game.TapAt(plan.Well.X, plan.Well.Y);
            nextWellTap = now + WellGateSeconds;
            stats.Refills++;
            spent = plan.RechargePrice;
            Trace?.Invoke($"{now:0.0} refills the well for {plan.RechargePrice}");
        }

        // The dry well comes first: a herd without water starves.
        var keep = wellDry && spent == 0 ? plan.RechargePrice : 0;
        if (nextAnimal is not null && now >= nextPurchase && farm.Money - spent - keep >= nextAnimal.Price
            && farm.State.Find(nextAnimal.Button)?.Collider == true && Reach(game))
        {
            game.TapAt(nextAnimal.At.X, nextAnimal.At.Y);
            nextPurchase = now + BuyGateSeconds;
            stats.AnimalsBought++;
            Trace?.Invoke($"{now:0.0} buys a {nextAnimal.Kind} for {nextAnimal.Price}");
        }

        Plant(game, plan, farm);
    }

    /// <summary>The herd a plain player aims for: what the missions name, or what makes what they name.</summary>
    private static (int Chickens, int Cows) PlainHerd(LevelPlan plan)
    {
        var eggsWanted = new[] { FarmItems.Egg, FarmItems.Bread, FarmItems.Cake, FarmItems.Meat }.Any(id => plan.ItemGoal(id) > 0);
        var milkWanted = plan.ItemGoal(FarmItems.Milk) > 0;
        var forMoney = plan.MoneyGoal > 0 && !eggsWanted && !milkWanted && plan.ChickenGoal + plan.CowGoal == 0;
        var chickens = Math.Max(plan.ChickenGoal, eggsWanted || forMoney ? PlainChickens : 0);
        var cows = Math.Max(plan.CowGoal, milkWanted ? PlainCows : 0);
        if (plan.Offer(BotAnimal.Chicken) is null && forMoney)
        {
            cows = Math.Max(cows, PlainCows);
        }

        return (chickens, cows);
    }
}
