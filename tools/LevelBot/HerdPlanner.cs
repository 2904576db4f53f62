namespace MeadowRush.Bot;

/// <summary>
/// How many more animals to keep: tries every herd from the present one up to a full field and
/// picks the one whose rough finishing time is least. The estimate: sell products until the
/// extra animals are paid for, then earn what the money mission still lacks, then let the herd
/// lay the eggs and give the milk still wanted, each animal one product per meal cycle.
/// </summary>
public static class HerdPlanner
{
    /// <summary>Seconds from one product of an animal to its next, as the farm runs with grass always there (measured: 14.6 to 16.5).</summary>
    public const double CycleSeconds = 15.5;

    /// <summary>A full well plants five patches of three meals each.</summary>
    public const double MealsPerRefill = 15;

    /// <summary>A sale's money comes back with the truck, 10 s after the tap.</summary>
    private const double TripSeconds = 10;

    // Herds beyond these crowd the field and the well without finishing sooner.
    private const int MaxChickens = 8;
    private const int MaxCows = 4;
    private const int MaxAnimals = 8;

    /// <summary>A bigger herd must win by this many seconds, and by <see cref="RelativeMargin"/> of the time, to be worth its price.</summary>
    private const double Margin = 3;

    private const double RelativeMargin = 0.05;

    /// <param name="cash">Money in hand and on the truck that the animals may take.</param>
    /// <param name="moneyToEarn">Money the money mission still lacks beyond the cash, not counting the animals.</param>
    /// <param name="storeValue">What selling the storage now would bring.</param>
    /// <param name="eggs">Eggs still to be laid for the missions (bread, cake and meat included).</param>
    /// <param name="milk">Milk still to be given for the missions.</param>
    /// <param name="banked">Eggs and milk already stored for the missions, lost if the storage is sold to pay for animals.</param>
    public static HerdChoice Choose(LevelPlan plan, int chickens, int cows, int cash, int moneyToEarn, int storeValue, int eggs, int milk, (int Eggs, int Milk) banked)
    {
        var chicken = plan.Offer(BotAnimal.Chicken);
        var cow = plan.Offer(BotAnimal.Cow);

        // What the water for one meal costs.
        var waterPerMeal = plan.RechargePrice / MealsPerRefill;
        double Income(int c, int w) => ((c * (FarmItems.Price(FarmItems.Egg) - waterPerMeal)) + (w * (FarmItems.Price(FarmItems.Milk) - waterPerMeal))) / CycleSeconds;

        var best = new HerdChoice(0, 0, false, double.PositiveInfinity);
        var maxAddChickens = chicken is null ? 0 : Math.Max(0, MaxChickens - chickens);
        var maxAddCows = cow is null ? 0 : Math.Max(0, MaxCows - cows);
        for (var addCows = 0; addCows <= maxAddCows; addCows++)
        {
            for (var addChickens = 0; addChickens <= maxAddChickens; addChickens++)
            {
                var c = chickens + addChickens;
                var w = cows + addCows;
                if ((chicken is not null && c < plan.ChickenGoal) || (cow is not null && w < plan.CowGoal)
                    || (eggs > 0 && c == 0) || (milk > 0 && w == 0)
                    || (c + w > Math.Max(MaxAnimals, chickens + cows)))
                {
                    continue;
                }

                // The cash buys what it can at once, chickens first; selling the products pays for the rest.
                var cost = (addChickens * (chicken?.Price ?? 0)) + (addCows * (cow?.Price ?? 0));
                var (paidChickens, paidCows, left) = BuyWithCash(cash, addChickens, chicken?.Price ?? 0, addCows, cow?.Price ?? 0);
                var deficit = cost - (cash - left);
                var seconds = 0.0;
                var eggsLeft = eggs;
                var milkLeft = milk;
                if (deficit > 0)
                {
                    // Paid by selling: first what is stored (and with it what was kept for the missions), then new products.
                    eggsLeft += banked.Eggs;
                    milkLeft += banked.Milk;
                    seconds += TripSeconds;
                    var unpaid = deficit - left - storeValue;
                    if (unpaid > 0)
                    {
                        var income = Income(chickens + paidChickens, cows + paidCows);
                        if (income <= 0)
                        {
                            continue;
                        }

                        seconds += unpaid / income;
                    }
                }

                // Cash spent on animals has to be earned again only for a money mission.
                var toEarn = plan.MoneyGoal > 0 ? moneyToEarn + Math.Min(cost, cash) : 0;
                if (toEarn > 0)
                {
                    seconds += toEarn / Income(c, w);
                }

                var eggRounds = eggsLeft > 0 ? Math.Ceiling((double)eggsLeft / c) : 0;
                var milkRounds = milkLeft > 0 ? Math.Ceiling((double)milkLeft / w) : 0;
                seconds += Math.Max(eggRounds, milkRounds) * CycleSeconds;

                if (seconds < best.Seconds - Margin - (RelativeMargin * seconds))
                {
                    best = new HerdChoice(addChickens, addCows, deficit > 0, seconds);
                }
            }
        }

        return best;
    }

    /// <summary>Buys as many of the animals as the cash covers, chickens first.</summary>
    /// <returns>The animals bought and the cash left.</returns>
    private static (int Chickens, int Cows, int Left) BuyWithCash(int cash, int chickens, int chickenPrice, int cows, int cowPrice)
    {
        var paidChickens = chickenPrice > 0 ? Math.Min(chickens, cash / chickenPrice) : chickens;
        cash -= paidChickens * chickenPrice;
        var paidCows = cowPrice > 0 ? Math.Min(cows, cash / cowPrice) : cows;
        cash -= paidCows * cowPrice;
        return (paidChickens, paidCows, cash);
    }
}
