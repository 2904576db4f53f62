using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// The shipped levels, each played through the real program and its script driver by the level
/// bot: a good player wins every one within its gold time, not so easily that the gold time asks
/// nothing, and a careless player who never collects a product loses at the fail time.
/// </summary>
[Collection(OneLevelAtATime.Name)]
public sealed class LevelSetTests
{
    private static readonly string[] Seeds = ["1", "2", "3"];

    private const string Seed = "1";

    /// <summary>The bot needs at least this share of a gold time; below it the gold time is too lax to count as a prize.</summary>
    private const double LaxGoldShare = 0.5;

    public static TheoryData<string> ShippedLevels() => [.. Shipped().Select(static l => l.SceneName)];

    /// <summary>The levels whose missions want stored items or money, which a player who never collects cannot meet.</summary>
    public static TheoryData<string> LevelsNeedingProducts() =>
    [
        .. Shipped()
            .Where(static l => l.Definition.Missions.Any(static m => m.missionType is not (missions.ChickenRequired or missions.CowRequired)))
            .Select(static l => l.SceneName),
    ];

    /// <summary>Three games of every level: all won before the fail time, most within the gold time.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void AGoodPlayerWinsEveryGameAndMostWithinTheGoldTime(string scene)
    {
        var results = Seeds.Select(seed => Play(scene, BotStyle.Careful, seed)).ToList();
        var all = string.Join("; ", results);

        Assert.All(results, r => Assert.True(r.Won && r.Seconds <= r.FailTime, all));
        Assert.True(results.Count(r => r.Seconds <= r.GoldTime) >= 2, all);
        Assert.True(results[0].Seconds >= LaxGoldShare * results[0].GoldTime, "the gold time asks nothing: " + all);
    }

    [Theory]
    [MemberData(nameof(LevelsNeedingProducts))]
    public void APlayerWhoNeverCollectsLosesAtTheFailTime(string scene)
    {
        var result = Play(scene, BotStyle.Careless);

        Assert.False(result.Won, result.ToString());

        // The level is lost in the first frame in which the clock has passed the fail time.
        Assert.Equal(result.FailTime + 1, result.Seconds);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGame()
    {
        var scene = SceneNames.Level(8);

        var first = Play(scene, BotStyle.Careful);
        var second = Play(scene, BotStyle.Careful);

        Assert.Equal(first.ToString(), second.ToString());
    }

    private static BotResult Play(string scene, BotStyle style, string seed = Seed)
    {
        using var game = new InProcessGame("--scene", scene, "--seed", seed);
        var result = new LevelBot(style).Play(game.Conversation);
        Assert.Equal(scene, result.Scene);
        return result;
    }

    private static IReadOnlyList<LevelEntry> Shipped()
    {
        var errors = new List<string>();
        var levels = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, errors.Add).Levels;
        Assert.Empty(errors);
        return levels;
    }
}
