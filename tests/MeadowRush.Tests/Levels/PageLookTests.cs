using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Tests.Levels;

/// <summary>
/// Each page of the career map is a season: its levels are played on that season's farm, and the
/// first level of a page says on its opening panel what the page brings. A level's page is where
/// its marker stands, so a gap in the numbering moves the levels after it, and a level beyond the
/// last page keeps the last season.
/// </summary>
public sealed class PageLookTests
{
    private const string FirstPageLine = "New: tap the eggs before they vanish";
    private const string SecondPageLine = "New: big orders \u2014 the storage fills fast";
    private const string ThirdPageLine = "New: challenges combined \u2014 a big herd and money";

    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    [Theory]
    [InlineData(1, Textures.LevelBackground, FirstPageLine)]
    [InlineData(2, Textures.LevelBackground, null)]
    [InlineData(15, Textures.LevelBackground, null)]
    [InlineData(16, Textures.LevelBackgroundSummer, SecondPageLine)]
    [InlineData(17, Textures.LevelBackgroundSummer, null)]
    [InlineData(30, Textures.LevelBackgroundSummer, null)]
    [InlineData(31, Textures.LevelBackgroundAutumn, ThirdPageLine)]
    [InlineData(32, Textures.LevelBackgroundAutumn, null)]
    [InlineData(45, Textures.LevelBackgroundAutumn, null)]
    public void AShippedLevelHasItsPagesFarmAndOnlyAPagesFirstLevelSaysWhatIsNew(int number, string backdrop, string? line)
    {
        var level = LevelCatalog.Load(Shipped, static _ => { }).Levels.Single(l => l.Number == number);

        Assert.Equal((backdrop, line), Opened(level));
    }

    [Fact]
    public void ALevelBeyondTheLastPageKeepsTheLastSeasonAndHasNothingNewToSay()
    {
        var catalog = LevelCatalog.Load(Shipped, static _ => { });
        var beyond = catalog.With(catalog.Levels[^1].Number + 1, new LevelDefinition { Title = "Draft" }).Levels[^1];

        Assert.Equal((Textures.LevelBackgroundAutumn, (string?)null), Opened(beyond));
    }

    [Fact]
    public void AGapInTheNumberingMovesTheLevelsAfterItWithTheirMarkers()
    {
        var folder = Directory.CreateTempSubdirectory("meadowrush-page-gap-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(Shipped, "GameLevel-*.json").Where(f => !f.EndsWith("GameLevel-03.json", StringComparison.Ordinal)))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }

            var levels = LevelCatalog.Load(folder, static _ => { }).Levels;

            // Level 16 is now the last marker of the first page, and level 17 opens the second.
            Assert.Equal((Textures.LevelBackground, (string?)null), Opened(levels.Single(l => l.Number == 16)));
            Assert.Equal((Textures.LevelBackgroundSummer, SecondPageLine), Opened(levels.Single(l => l.Number == 17)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The level opened on its opening panel: the farm's backdrop and the panel's line of what is new, if any.</summary>
    private static (string Backdrop, string? NewThing) Opened(LevelEntry level)
    {
        var game = new EngineFixture(LevelSceneBuilder.For(level), new MemorySavedSettings(PlayerProgressKeys.Schema), new FixedClipLengths(0.5), sceneName: level.SceneName, buildIndex: level.BuildIndex);
        game.Seconds(0.2);
        Assert.NotNull(game.Engine.Find("StartBtn"));
        var backdrop = game.Engine.Find("LevelBackground")!.Renderer!.Material.Texture;
        var newThing = game.Engine.Find("levelNewThing")?.Text!.Text;

        // Started, as a player would, so the level leaves no pause behind in the shared level state.
        game.Tap("StartBtn");
        game.Seconds(0.1);
        return (backdrop, newThing);
    }
}
