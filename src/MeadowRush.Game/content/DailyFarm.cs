namespace MeadowRush.Game.Content;

/// <summary>
/// The daily farm: one level a day, drawn from the date and the player's progress. The game
/// offers only the recipes of <see cref="Recipes"/>, a fixed list made from the career's level
/// files (every level in a light variant, and in a busy one when its orders still leave the
/// storage room), and the bot plays each of them in the tests, so every farm offered has been won.
/// A day draws one recipe among those of the levels the player has won (the first level before
/// any win); the same day and progress give the same level, on any machine.
/// </summary>
public static class DailyFarm
{
    public static readonly DailyVariant Light = new("light", 75, 85, 95);
    public static readonly DailyVariant Busy = new("busy", 125, 125, 125);

    public static readonly IReadOnlyList<DailyVariant> Variants = [Light, Busy];

    /// <summary>A busy day is offered only while its item missions fill at most this much of the storage's 40 spaces.</summary>
    public const int BusySpace = 24;

    /// <summary>Every daily farm the game can offer with these career levels, in level order.</summary>
    public static IReadOnlyList<DailyRecipe> Recipes(IReadOnlyList<LevelEntry> career)
    {
        ArgumentNullException.ThrowIfNull(career);
        return
        [
            .. career.SelectMany(static level => Variants.Select(variant => new DailyRecipe(level, variant)))
                .Where(static recipe => recipe.Variant != Busy || recipe.ItemSpace <= BusySpace),
        ];
    }

    /// <summary>
    /// The recipe of <paramref name="day"/> for a player whose furthest level won is
    /// <paramref name="progress"/>; null for a career without levels.
    /// </summary>
    public static DailyRecipe? For(DateOnly day, int progress, IReadOnlyList<LevelEntry> career)
    {
        var recipes = Recipes(career);
        if (recipes.Count == 0)
        {
            return null;
        }

        var first = recipes[0].Source.Number;
        var open = recipes.Where(r => r.Source.Number <= Math.Max(first, progress)).ToList();
        return open[(int)(Mix((ulong)day.DayNumber) % (ulong)open.Count)];
    }

    /// <summary>The day as the player sees it: the local date of the clock's moment.</summary>
    public static DateOnly Today(DateTime utcNow) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc), TimeZoneInfo.Local));

    /// <summary>A fixed mix of the day's number, so that days next to each other draw far apart; the same on every run and machine.</summary>
    private static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15UL;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
