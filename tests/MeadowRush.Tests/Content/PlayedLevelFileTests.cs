using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Content;

public sealed class PlayedLevelFileTests
{
    private const string Draft = """{ "missions": [{"missionType": "MilkRequired", "requiredAmount": 4}] }""";

    [Theory]
    // Named for a shipped level: in its place, with its build index and the level before it.
    [InlineData("GameLevel-02.json", 2, 6, 1, "1,2,4")]
    // Named for the gap: among the others in number order; the level after it moves up one index.
    [InlineData("GameLevel-03.json", 3, 7, 2, "1,2,3,4")]
    // Named for no level: the one after the last, and so is a near miss of a level's name.
    [InlineData("draft.json", 5, 8, 4, "1,2,4,5")]
    [InlineData("GameLevel-7.json", 5, 8, 4, "1,2,4,5")]
    public void TheFileTakesTheNumberItsNameCarriesElseTheOneAfterTheLast(string fileName, int number, int buildIndex, int previous, string numbers)
    {
        using var shipped = new LevelFolder()
            .Write("GameLevel-01.json", """{ "title": "One" }""")
            .Write("GameLevel-02.json", """{ "title": "Two" }""")
            .Write("GameLevel-04.json", """{ "title": "Four" }""");
        using var drafts = new LevelFolder().Write(fileName, Draft);
        var errors = new List<string>();

        var file = PlayedLevelFile.Read(Path.Combine(drafts.Path, fileName), errors.Add);
        var (levels, played) = file!.PutInto(shipped.Load());

        Assert.Empty(errors);
        Assert.Equal((number, SceneNames.Level(number), buildIndex, previous), (played.Number, played.SceneName, played.BuildIndex, played.PreviousNumber));
        // A file without a title is named after the number it plays as.
        Assert.Equal("Level " + number, played.Definition.Title);
        Assert.Equal([new MissionConfig(missions.MilkRequired, 4)], played.Definition.Missions);
        Assert.Equal(numbers, string.Join(',', levels.Levels.Select(l => l.Number)));
        Assert.Equal(Enumerable.Range(SceneNames.FirstLevelIndex, levels.Levels.Count), levels.Levels.Select(l => l.BuildIndex));
        Assert.Same(played, levels.Levels.Single(l => l.Number == number));
    }

    [Fact]
    public void ABrokenFileIsToldInTheCatalogsLineStartingWithThePathGiven()
    {
        using var drafts = new LevelFolder().Write("GameLevel-01.json", """{ "missions": [{"missionType": "Milk", "requiredAmount": 4}] }""");
        var errors = new List<string>();
        var path = Path.Combine(drafts.Path, "GameLevel-01.json");

        Assert.Null(PlayedLevelFile.Read(path, errors.Add));

        drafts.Load();
        Assert.Equal(path + Assert.Single(drafts.Errors)["GameLevel-01.json".Length..], Assert.Single(errors));
    }
}
