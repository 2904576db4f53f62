using MeadowRush.Game.Levels;

namespace MeadowRush.Tests.Architecture;

/// <summary>
/// The folders of the game floor (one namespace each) form a tree: when one folder uses another,
/// the other does not use it back. The check reads the game's sources and counts a folder as
/// using another when its code names one of the other's types.
/// </summary>
public sealed class GameFolderDependencyTests
{
    [Fact]
    public void NoTwoGameFoldersUseEachOther()
    {
        var uses = FolderUses.Scan(GameSources(), FolderUses.TypesOf(typeof(GameController).Assembly));

        Assert.Empty(FolderUses.TwoWay(uses, new()));
    }

    /// <summary>
    /// The level's shared state lies below the level controller, the farm and the production that
    /// all read it, so none of them has to reach up into another for it.
    /// </summary>
    [Fact]
    public void TheLevelStateUsesNoGameFolderButTheContent()
    {
        var uses = FolderUses.Scan(GameSources(), FolderUses.TypesOf(typeof(GameController).Assembly));

        Assert.Contains(("Levels", "State"), uses.Keys);
        Assert.DoesNotContain(uses.Keys, static k => k.From == "State" && k.To != "Content");
    }

    [Fact]
    public void AUseBackIsFoundThroughNamesAndQualifiedNamesButNotThroughCommentsOrTexts()
    {
        var types = new Dictionary<string, string> { ["Hen"] = "Farm", ["Clock"] = "Levels", ["Menu"] = "Frontend" };
        string[] sources =
        [
            "namespace MeadowRush.Game.Farm;\nclass Hen { int t = Clock.now; }",
            "namespace MeadowRush.Game.Levels;\nusing MeadowRush.Game.Frontend;\nclass Clock { object h = new MeadowRush.Game.Farm.Hen(); }",
            "namespace MeadowRush.Game.Frontend;\n/// like the Clock\nclass Menu { string s = \"Hen and Clock\"; char c = '\"'; }",
        ];

        var uses = FolderUses.Scan(sources, types);

        Assert.Equal(["Clock"], uses[("Farm", "Levels")]);
        Assert.Equal(["Hen"], uses[("Levels", "Farm")]);
        Assert.False(uses.ContainsKey(("Frontend", "Levels")));
        Assert.False(uses.ContainsKey(("Levels", "Frontend")));
        Assert.Equal(["Farm <-> Levels: Clock / Hen"], FolderUses.TwoWay(uses, new()));
        Assert.Empty(FolderUses.TwoWay(uses, new() { [("Farm", "Levels")] = ["Clock"] }));
        Assert.Equal(["Farm <-> Levels: Clock / Hen"], FolderUses.TwoWay(uses, new() { [("Farm", "Levels")] = ["Rooster"] }));
    }

    private static IEnumerable<string> GameSources()
    {
        var game = RepositoryPaths.Find("src", "MeadowRush.Game");
        var built = new[] { Path.Combine(game, "bin"), Path.Combine(game, "obj") };
        return Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !built.Any(b => f.StartsWith(b + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            .Select(File.ReadAllText);
    }
}
