using System.Globalization;
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// The shipped levels, each played through the real program and its script driver by the level
/// bot, many games at once in this process (<see cref="ShippedLevelGames"/> plays them all):
/// the careful bot wins every one within the gold time; the bot at a person's pace too, and the
/// gold time still asks for that pace; a plain player wins nearly every game before the fail time,
/// every one on the first page; a player who looks seldom still wins the first levels; and a
/// careless player who never collects a product loses at the fail time.
/// </summary>
public sealed class LevelSetTests(ShippedLevelGames games) : IClassFixture<ShippedLevelGames>
{
    /// <summary>The fastest of a level's games at a person's pace needs at least this share of its gold time; below it the gold time asks too little.</summary>
    private const double LaxGoldShare = 0.55;

    /// <summary>The plain player wins at least this share of all the games.</summary>
    private const double PlainWinShare = 0.95;

    public static TheoryData<string> ShippedLevels() => [.. ShippedLevelGames.Levels.Select(static l => l.SceneName)];

    public static TheoryData<string> LevelsNeedingProducts() => [.. ShippedLevelGames.LevelsNeedingProducts.Select(static l => l.SceneName)];

    public static TheoryData<string> FirstPage() => [.. ShippedLevelGames.FirstPage.Select(static l => l.SceneName)];

    public static TheoryData<string> LevelsForTheRelaxedPlayer() => [.. ShippedLevelGames.LevelsForTheRelaxedPlayer.Select(static l => l.SceneName)];

    /// <summary>Three games of every level by the careful bot: all won within the gold time, which is set for a person.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void AGoodPlayerWinsEveryGameWithinTheGoldTime(string scene)
    {
        var results = games.Results(scene, BotStyle.Careful);

        Assert.All(results, r => Assert.True(r.Won && r.Seconds <= r.GoldTime, string.Join("; ", results)));
    }

    /// <summary>Three games of every level at a person's pace: all won within the gold time, none far within it.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void APersonsPaceWinsEveryGameWithinAGoldTimeThatStillAsksForIt(string scene)
    {
        var results = games.Results(scene, BotStyle.Person);
        var all = string.Join("; ", results);

        Assert.All(results, r => Assert.True(r.Won && r.Seconds <= r.GoldTime, "the gold time is out of a person's reach: " + all));
        Assert.True(results.Min(static r => r.Seconds) >= LaxGoldShare * results[0].GoldTime, "the gold time asks too little: " + all);
    }

    [Theory]
    [MemberData(nameof(FirstPage))]
    public void APlainPlayerWinsEveryGameOfTheFirstPage(string scene)
    {
        var results = games.Results(scene, BotStyle.Plain);

        Assert.All(results, r => Assert.True(r.Won && r.Seconds <= r.FailTime, string.Join("; ", results)));
    }

    [Fact]
    public void APlainPlayerWinsNearlyEveryGameOfTheCareer()
    {
        var results = ShippedLevelGames.Levels.SelectMany(l => games.Results(l.SceneName, BotStyle.Plain)).ToList();
        var lost = results.Where(static r => !r.Won).ToList();

        Assert.Equal(ShippedLevelGames.Levels.Count * ShippedLevelGames.Seeds.Length, results.Count);
        Assert.True(results.Count - lost.Count >= PlainWinShare * results.Count, "the plain player loses too often: " + string.Join("; ", lost));
    }

    [Theory]
    [MemberData(nameof(LevelsForTheRelaxedPlayer))]
    public void APlayerWhoLooksOnlyEveryThreeSecondsWinsTheFirstLevels(string scene)
    {
        var results = games.Results(scene, BotStyle.Relaxed);

        Assert.All(results, r => Assert.True(r.Won && r.Seconds <= r.FailTime, string.Join("; ", results)));
    }

    [Theory]
    [MemberData(nameof(LevelsNeedingProducts))]
    public void APlayerWhoNeverCollectsLosesAtTheFailTime(string scene)
    {
        var result = Assert.Single(games.Results(scene, BotStyle.Careless));

        Assert.False(result.Won, result.ToString());

        // The level is lost in the first frame in which the clock has passed the fail time.
        Assert.Equal(result.FailTime + 1, result.Seconds);
    }

    /// <summary>
    /// The game played alone, twice, and the same game played by the pool among many others at
    /// the same time in this process: three times the same game, as no game sees another's state.
    /// </summary>
    [Fact]
    public void TheSameSeedPlaysTheSameGameAloneAndAmongOthersAtOnce()
    {
        var scene = SceneNames.Level(8);

        var first = PlayHere(scene);
        var second = PlayHere(scene);
        var amongOthers = games.Results(scene, BotStyle.Careful)[0];

        Assert.Equal(first.ToString(), second.ToString());
        Assert.Equal(first.ToString(), amongOthers.ToString());
    }

    private static BotResult PlayHere(string scene)
    {
        using var game = new InProcessGame("--scene", scene, "--seed", ShippedLevelGames.Seeds[0].ToString(CultureInfo.InvariantCulture));
        return new LevelBot().Play(game.Conversation);
    }
}
