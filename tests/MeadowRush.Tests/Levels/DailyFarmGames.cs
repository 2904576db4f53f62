using System.Globalization;
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// Every daily farm the game can offer (<see cref="DailyFarm.Recipes"/> of the shipped levels),
/// each reached as a player reaches it: the game's clock set to a day that draws it, the progress
/// at the career's end, and the scene "DailyFarm" opened. The bot at a person's pace and the
/// plain player play each once, many games at once in this process, when the tests start.
/// </summary>
public sealed class DailyFarmGames : IDisposable
{
    public const int Seed = 1;

    /// <summary>The first day looked at for a day that draws each recipe.</summary>
    public static readonly DateOnly FirstDay = new(2027, 1, 1);

    /// <summary>Days looked at: every recipe is drawn on some day well within them.</summary>
    public const int DaysSearched = 20_000;

    private readonly GamePool pool = new(GamePool.DefaultWorkers);
    private readonly Dictionary<(int Recipe, BotStyle Style), Task<BotResult>> played = [];

    public DailyFarmGames()
    {
        for (var i = 0; i < Recipes.Count; i++)
        {
            foreach (var style in new[] { BotStyle.Person, BotStyle.Plain })
            {
                played[(i, style)] = pool.Play(Order(i, style));
            }
        }
    }

    public static IReadOnlyList<LevelEntry> Career => ShippedLevelGames.Levels;

    /// <summary>The player at the career's end may be offered every recipe.</summary>
    public static int FullProgress => Career[^1].Number;

    public static IReadOnlyList<DailyRecipe> Recipes { get; } = DailyFarm.Recipes(Career);

    /// <summary>For each recipe the first day from <see cref="FirstDay"/> that draws it at full progress, or null when none of the days searched does.</summary>
    public static IReadOnlyList<DateOnly?> Days { get; } = FindDays();

    /// <summary>The game of one recipe by one style of play; waits for it to be played.</summary>
    public BotResult Result(int recipe, BotStyle style) => played[(recipe, style)].GetAwaiter().GetResult();

    public void Dispose() => pool.Dispose();

    private static GameOrder Order(int recipe, BotStyle style)
    {
        var day = Days[recipe] ?? FirstDay;
        return new GameOrder(SceneNames.DailyFarm, Seed, style)
        {
            StartScene = SceneNames.Menu,
            Prelude =
            [
                $"clock {day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}T12:00:00Z",
                $"pref-int {PlayerProgressKeys.UserLevelAdvance} {FullProgress.ToString(CultureInfo.InvariantCulture)}",
                "scene " + SceneNames.DailyFarm,
            ],
        };
    }

    private static List<DateOnly?> FindDays()
    {
        var days = new DateOnly?[Recipes.Count];
        var left = Recipes.Count;
        for (var d = 0; d < DaysSearched && left > 0; d++)
        {
            var day = FirstDay.AddDays(d);
            var recipe = DailyFarm.For(day, FullProgress, Career)!;
            var i = Recipes.ToList().IndexOf(recipe);
            if (i >= 0 && days[i] is null)
            {
                days[i] = day;
                left--;
            }
        }

        return [.. days];
    }
}
