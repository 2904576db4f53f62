using MeadowRush.Game.Levels;
using static MeadowRush.Tests.Architecture.FolderUses;

namespace MeadowRush.Tests.Architecture;

/// <summary>
/// The folders of the game floor and of the desktop floor (one namespace each) use each other
/// without a loop: when one folder uses another, the other does not lead back to it, directly or
/// through others. The check reads the sources and counts a folder as using another when its code
/// names one of the other's types.
/// </summary>
public sealed class GameFolderDependencyTests
{
    [Fact]
    public void NoGameFoldersUseEachOtherInALoop()
    {
        var uses = Scan(Sources("MeadowRush.Game"), TypesOf(typeof(GameController).Assembly, GameRoot));

        Assert.Empty(Loops(uses));
    }

    /// <summary>
    /// What the desktop app's own files (its top folder, which starts everything and so uses every
    /// folder) share with the folders below: the running session, which the driver steps, and the
    /// save notice, which the stand-in ad keeps on top. They are the known way back up; any other is
    /// a loop (what the parts share with the launcher lives in Hosting, below them all).
    /// </summary>
    private static readonly string[] DesktopTopSharesDown = ["GameSession", "SaveNotice"];

    [Fact]
    public void NoDesktopFoldersUseEachOtherInALoop()
    {
        var uses = Scan(Sources("MeadowRush"), TypesOf(typeof(MeadowRush.GameLauncher).Assembly, DesktopRoot), DesktopRoot);
        Assert.Contains(uses.Keys, static k => k.From == TopFolder);
        foreach (var key in uses.Keys.Where(k => k.To == TopFolder && uses[k].IsSubsetOf(DesktopTopSharesDown)).ToList())
        {
            uses.Remove(key);
        }

        Assert.Empty(Loops(uses));
    }

    /// <summary>
    /// The level's shared state lies below the level controller, the farm and the production that
    /// all read it, so none of them has to reach up into another for it.
    /// </summary>
    [Fact]
    public void TheLevelStateUsesNoGameFolderButTheContent()
    {
        var uses = Scan(Sources("MeadowRush.Game"), TypesOf(typeof(GameController).Assembly, GameRoot));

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

        var uses = Scan(sources, types);

        Assert.Equal(["Clock"], uses[("Farm", "Levels")]);
        Assert.Equal(["Hen"], uses[("Levels", "Farm")]);
        Assert.False(uses.ContainsKey(("Frontend", "Levels")));
        Assert.False(uses.ContainsKey(("Levels", "Frontend")));
        Assert.Equal(["Farm -> Levels -> Farm: Clock / Hen"], Loops(uses));
    }

    [Theory]
    [InlineData("A>B B>C", "")]
    [InlineData("A>B B>A", "A -> B -> A")]
    [InlineData("A>B B>C C>A", "A -> B -> C -> A")]
    [InlineData("A>B B>C C>D D>B", "B -> C -> D -> B")]
    [InlineData("A>B B>A B>C C>D D>B", "A -> B -> A")] // one group of four folders: its loop through A is named
    [InlineData("A>B B>A C>D D>C", "A -> B -> A|C -> D -> C")]
    [InlineData("A>C A>B B>A C>A", "A -> B -> A")] // the shortest way round, and the group once
    public void LoopsOfAnyLengthAreFoundOnceAGroup(string edges, string loops)
    {
        var uses = edges.Split(' ').Select(static e => e.Split('>')).ToDictionary(static e => (e[0], e[1]), static e => new SortedSet<string> { e[0] + e[1] });

        Assert.Equal(loops.Length == 0 ? [] : loops.Split('|'), Loops(uses).Select(static l => l[..l.IndexOf(':', StringComparison.Ordinal)]));
    }

    [Fact]
    public void TheDesktopFloorsOwnFilesAreItsTopFolderAndQualifiedNamesCount()
    {
        var types = new Dictionary<string, string> { ["Launcher"] = TopFolder, ["Host"] = "Desktop", ["Dump"] = "Driver" };
        string[] sources =
        [
            "namespace MeadowRush;\nclass Launcher { Host h; }",
            "namespace MeadowRush.Desktop;\nclass Host { MeadowRush.Driver.Dump d; }",
            "namespace MeadowRush.Driver;\nclass Dump { object l = typeof(Launcher); }",
            "namespace MeadowRush.Game.Farm;\nclass Hen { Host h; }",
        ];

        var uses = Scan(sources, types, DesktopRoot);

        Assert.Equal([(TopFolder, "Desktop"), ("Desktop", "Driver"), ("Driver", TopFolder)], uses.Keys.Order());
        Assert.Equal(["(top) -> Desktop -> Driver -> (top): Host / Dump / Launcher"], Loops(uses));
    }

    private static IEnumerable<string> Sources(string project)
    {
        var game = RepositoryPaths.Find("src", project);
        var built = new[] { Path.Combine(game, "bin"), Path.Combine(game, "obj") };
        return Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !built.Any(b => f.StartsWith(b + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            .Select(File.ReadAllText);
    }
}
