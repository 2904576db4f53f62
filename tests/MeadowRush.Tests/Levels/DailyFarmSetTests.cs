namespace MeadowRush.Tests.Levels;

/// <summary>
/// The proof behind every daily farm offered: each recipe the game can draw is drawn on some day,
/// and played there through the real program, the bot at a person's pace wins it within its gold
/// time and the plain player before its fail time.
/// </summary>
public sealed class DailyFarmSetTests(DailyFarmGames games) : IClassFixture<DailyFarmGames>
{
    public static TheoryData<int> Recipes() => [.. Enumerable.Range(0, DailyFarmGames.Recipes.Count)];

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EveryDailyFarmIsDrawnOnSomeDayAndWonThere(int recipe)
    {
        var name = $"{DailyFarmGames.Recipes[recipe].Source.SceneName}, {DailyFarmGames.Recipes[recipe].Variant.Name}";
        Assert.True(DailyFarmGames.Days[recipe] is not null, $"{name} is never drawn in {DailyFarmGames.DaysSearched} days");

        var person = games.Result(recipe, BotStyle.Person);
        Assert.True(person.Won && person.Seconds <= person.GoldTime, $"{name} on {DailyFarmGames.Days[recipe]}, person: {person}");
        Assert.Equal("DailyFarm", person.Scene);

        var plain = games.Result(recipe, BotStyle.Plain);
        Assert.True(plain.Won && plain.Seconds <= plain.FailTime, $"{name} on {DailyFarmGames.Days[recipe]}, plain: {plain}");
    }
}
