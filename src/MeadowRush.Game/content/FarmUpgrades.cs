using System.Globalization;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The steps of the farm upgrades a player has bought, and what they change in a level. With no
/// step bought (<see cref="None"/>) every number is the level's own, unchanged. The effects are
/// moderate, so that the levels, timed for a farm without upgrades, stay a challenge.
/// </summary>
public sealed class FarmUpgrades
{
    /// <summary>Storage spaces without the upgrade.</summary>
    public const int BaseStorageSpaces = 40;

    /// <summary>Storage spaces each step adds.</summary>
    public const int StorageSpacesPerStep = 5;

    /// <summary>Seconds the truck's trip takes, there and back, without the upgrade.</summary>
    public const int BaseTruckTripSeconds = 10;

    /// <summary>How often a starving animal searches for grass in vain before it dies, without the upgrade.</summary>
    public const int BaseHungrySearches = 3;

    // Per step, in percent of the level's own number: the refill's time and price, the factories' time.
    private const int FillTimeCutPerStep = 20;
    private const int RefillPriceCutPerStep = 15;
    private const int FactoryTimeCutPerStep = 15;

    public static readonly FarmUpgrades None = new(new int[UpgradeTable.Offers.Count]);

    public static readonly FarmUpgrades All = new([.. UpgradeTable.Offers.Select(static o => o.MaxStep)]);

    private readonly int[] steps;

    private FarmUpgrades(int[] steps) => this.steps = steps;

    /// <summary>The step bought of <paramref name="kind"/>, 0 before the first.</summary>
    public int Step(FarmUpgrade kind) => steps[(int)kind];

    /// <summary>Whether every step of every upgrade has been bought.</summary>
    public bool AllBought => UpgradeTable.Offers.All(o => Step(o.Kind) == o.MaxStep);

    /// <summary>These upgrades with <paramref name="kind"/> at <paramref name="step"/>.</summary>
    public FarmUpgrades With(FarmUpgrade kind, int step)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(step, UpgradeTable.Of(kind).MaxStep);
        var next = (int[])steps.Clone();
        next[(int)kind] = step;
        return new FarmUpgrades(next);
    }

    /// <summary>
    /// The upgrades kept in <paramref name="records"/>; none without records. A step out of range
    /// (a hand-edited file) is read into range with one warning line and the rest is read as it is.
    /// </summary>
    public static FarmUpgrades Read(ISavedSettings? records, GameLog? log)
    {
        if (records is null)
        {
            return None;
        }

        var read = new int[UpgradeTable.Offers.Count];
        foreach (var offer in UpgradeTable.Offers)
        {
            read[(int)offer.Kind] = StoredRange.Read(records, UpgradeRecordKeys.Of(offer.Kind), 0, 0, offer.MaxStep, log);
        }

        return new FarmUpgrades(read);
    }

    /// <summary>Keeps these steps in <paramref name="records"/>; an upgrade not bought leaves no key.</summary>
    public void WriteTo(ISavedSettings records)
    {
        ArgumentNullException.ThrowIfNull(records);
        foreach (var offer in UpgradeTable.Offers)
        {
            var key = UpgradeRecordKeys.Of(offer.Kind);
            if (Step(offer.Kind) == 0)
            {
                records.DeleteKey(key);
            }
            else
            {
                records.SetInt(key, Step(offer.Kind));
            }
        }
    }

    /// <summary>
    /// Reads the form the command line and the driver take: "none", "all", or a list such as
    /// "storage=2,well=1" (each upgrade at most once; those not named stay at 0).
    /// </summary>
    /// <exception cref="FormatException">The text is none of these; the message says why.</exception>
    public static FarmUpgrades Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        switch (text)
        {
            case "none":
                return None;
            case "all":
                return All;
        }

        var result = None;
        var named = new HashSet<FarmUpgrade>();
        foreach (var part in text.Split(','))
        {
            var pair = part.Split('=');
            if (pair.Length != 2 || UpgradeTable.Named(pair[0]) is not { } offer)
            {
                throw new FormatException($"\"{part}\" is not NAME=STEP with NAME one of {UpgradeTable.Names} (or give all or none)");
            }

            if (!int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out var step) || step > offer.MaxStep)
            {
                throw new FormatException($"{offer.Name}: \"{pair[1]}\" is not a step from 0 to {offer.MaxStep}");
            }

            if (!named.Add(offer.Kind))
            {
                throw new FormatException($"{offer.Name} is given twice");
            }

            result = result.With(offer.Kind, step);
        }

        return result;
    }

    /// <summary>The steps in the form <see cref="Parse"/> reads: "none", or each bought upgrade as NAME=STEP.</summary>
    public override string ToString()
    {
        var bought = UpgradeTable.Offers.Where(o => Step(o.Kind) > 0).Select(o => o.Name + "=" + Step(o.Kind).ToString(CultureInfo.InvariantCulture)).ToArray();
        return bought.Length == 0 ? "none" : string.Join(',', bought);
    }

    /// <summary>The storage's spaces.</summary>
    public int StorageSpaces => SpacesAt(Step(FarmUpgrade.Storage));

    /// <summary>Seconds a refill of the well takes, for a level whose well takes <paramref name="levelFillDelay"/>; at least 1.</summary>
    public int FillDelay(int levelFillDelay) =>
        Step(FarmUpgrade.Well) == 0 ? levelFillDelay : Math.Max(1, PercentOf(levelFillDelay, FillPercentAt(Step(FarmUpgrade.Well))));

    /// <summary>What a refill costs, for a level whose refill costs <paramref name="levelPrice"/>.</summary>
    public int RefillPrice(int levelPrice) =>
        Step(FarmUpgrade.Refill) == 0 ? levelPrice : PercentOf(levelPrice, RefillPercentAt(Step(FarmUpgrade.Refill)));

    /// <summary>The truck's trip time as a share of the trip without the upgrade: 1 without it.</summary>
    public float TruckTripShare => TripSecondsAt(Step(FarmUpgrade.Truck)) / (float)BaseTruckTripSeconds;

    /// <summary>Seconds a factory takes for a batch, for a factory that takes <paramref name="levelTime"/>.</summary>
    public float ProductionTime(float levelTime) =>
        Step(FarmUpgrade.Factories) == 0 ? levelTime : levelTime * FactoryPercentAt(Step(FarmUpgrade.Factories)) / 100f;

    /// <summary>
    /// The endurance a new animal starts with, for an animal that starts with
    /// <paramref name="animalEndurance"/> and loses <paramref name="lossPerSearch"/> at each search
    /// for grass in vain: each step gives it one more such search.
    /// </summary>
    public float AnimalEndurance(float animalEndurance, float lossPerSearch) =>
        Step(FarmUpgrade.Animals) == 0 ? animalEndurance : animalEndurance + (lossPerSearch * Step(FarmUpgrade.Animals));

    /// <summary>The mark between the number now and the number after the next step; the game font has no arrow.</summary>
    public const string Becomes = "»";

    /// <summary>
    /// What the next step of <paramref name="kind"/> changes, in numbers ("Storage 40 » 45
    /// spaces", "Refill price 100% » 85%"); at the last step what the upgrade gives ("Storage 55
    /// spaces").
    /// </summary>
    public string Change(FarmUpgrade kind)
    {
        var step = Step(kind);
        var last = step == UpgradeTable.Of(kind).MaxStep;
        string Between(Func<int, int> at, string what, string unit)
        {
            // A percent sign goes with each number, a word only after the last.
            var now = unit == "%" ? N(at(step)) + unit : N(at(step));
            return last ? $"{what} {N(at(step))}{unit}" : $"{what} {now} {Becomes} {N(at(step + 1))}{unit}";
        }

        return kind switch
        {
            FarmUpgrade.Storage => Between(SpacesAt, "Storage", " spaces"),
            FarmUpgrade.Well => Between(FillPercentAt, "Refill time", "%"),
            FarmUpgrade.Refill => Between(RefillPercentAt, "Refill price", "%"),
            FarmUpgrade.Truck => Between(TripSecondsAt, "Truck trip", " s"),
            FarmUpgrade.Factories => Between(FactoryPercentAt, "Factory time", "%"),
            FarmUpgrade.Animals => Between(static s => BaseHungrySearches + s, "Hungry animals search", " times"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    private static int SpacesAt(int step) => BaseStorageSpaces + (StorageSpacesPerStep * step);

    private static int FillPercentAt(int step) => 100 - (FillTimeCutPerStep * step);

    private static int RefillPercentAt(int step) => 100 - (RefillPriceCutPerStep * step);

    private static int FactoryPercentAt(int step) => 100 - (FactoryTimeCutPerStep * step);

    private static int TripSecondsAt(int step) => BaseTruckTripSeconds - step;

    /// <summary><paramref name="percent"/> percent of <paramref name="value"/>, rounded to the nearest whole number.</summary>
    private static int PercentOf(int value, int percent) => (int)Math.Round(value * (long)percent / 100.0, MidpointRounding.AwayFromZero);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
