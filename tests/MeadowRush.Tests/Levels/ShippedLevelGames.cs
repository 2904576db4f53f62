using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// Every game that <see cref="LevelSetTests"/> looks at, put in line at once when the tests start and
/// played by a <see cref="GamePool"/>, many games at once in this process: the careful bot, the bot
/// at a person's pace and the plain player on every shipped level with three seeds, the relaxed
/// bot on the first ten, the careless one on every level it cannot win. One pool serves the whole class, so however xunit orders the theories, no
/// more games run at once than the machine has processors but one; each test waits for its own
/// games.
/// </summary>
public sealed class ShippedLevelGames : IDisposable
{
    public static readonly int[] Seeds = [1, 2, 3];

    /// <summary>The relaxed player wins at least this many levels from the first.</summary>
    private const int RelaxedLevels = 10;

    private readonly GamePool pool = new(GamePool.DefaultWorkers);
    private readonly Dictionary<GameOrder, Task<BotResult>> played = [];

    public ShippedLevelGames()
    {
        foreach (var level in Levels)
        {
            Order(level, BotStyle.Careful, Seeds);
            Order(level, BotStyle.Person, Seeds);
            Order(level, BotStyle.Plain, Seeds);
        }

        foreach (var level in LevelsForTheRelaxedPlayer)
        {
            Order(level, BotStyle.Relaxed, Seeds);
        }

        foreach (var level in LevelsNeedingProducts)
        {
            Order(level, BotStyle.Careless, Seeds[..1]);
        }
    }

    public static IReadOnlyList<LevelEntry> Levels { get; } = Shipped();

    public static IEnumerable<LevelEntry> LevelsForTheRelaxedPlayer => Levels.Take(RelaxedLevels);

    /// <summary>The levels of the career map's first page, which the plain player wins every time.</summary>
    public static IEnumerable<LevelEntry> FirstPage => Levels.Take(MapSceneBuilder.MarkersPerPage);

    /// <summary>The levels whose missions want stored items or money, which a player who never collects cannot meet.</summary>
    public static IEnumerable<LevelEntry> LevelsNeedingProducts =>
        Levels.Where(static l => l.Definition.Missions.Any(static m => m.missionType is not (missions.ChickenRequired or missions.CowRequired)));

    /// <summary>The games of one level by one style of play, in the order of the seeds; waits for them to be played.</summary>
    public IReadOnlyList<BotResult> Results(string scene, BotStyle style) =>
    [
        .. played.Where(p => p.Key.Scene == scene && p.Key.Style == style)
            .OrderBy(static p => p.Key.Seed)
            .Select(static p => p.Value.GetAwaiter().GetResult()),
    ];

    public void Dispose() => pool.Dispose();

    private static List<LevelEntry> Shipped()
    {
        var errors = new List<string>();
        var levels = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, errors.Add).Levels;
        Assert.Empty(errors);
        return [.. levels];
    }

    private void Order(LevelEntry level, BotStyle style, IEnumerable<int> seeds)
    {
        foreach (var seed in seeds)
        {
            var order = new GameOrder(level.SceneName, seed, style);
            played[order] = pool.Play(order);
        }
    }
}
