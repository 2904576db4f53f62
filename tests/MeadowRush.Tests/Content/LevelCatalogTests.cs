/*
 * Checks how a folder of level files becomes the ordered list of levels in the career, and which
 * directory entries are skipped, refused or reported. Most tests fill a LevelFolder, load it, and
 * compare both the levels and the error lines, since a bad entry must cost only itself. The last
 * test loads the repository's own levels instead. Some tests create symbolic links, a named pipe
 * or a link to /dev/zero, so they need a Unix-like system that permits it.
 */
using System.Diagnostics;
using System.Text;
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Content;

public sealed class LevelCatalogTests
{
    [Fact]
    public void LevelsAreOrderedByNumberAndTakeTheBuildIndicesFromFiveWithoutGaps()
    {
        // Written out of order on purpose. Level 3 fails to load because its fail time is 0, so it
        // takes no build index: levels 1, 2 and 10 get 5, 6 and 7.
        using var folder = new LevelFolder()
            .Write("GameLevel-10.json", """{ "title": "Ten" }""")
            .Write("GameLevel-02.json", """{ "title": "Two" }""")
            .Write("GameLevel-03.json", """{ "title": "Three", "levelFailTime": 0 }""")
            .Write("GameLevel-01.json", """{ "title": "One" }""");

        var levels = folder.Load().Levels;

        Assert.Equal(
            [(1, "GameLevel-01", 5, "One"), (2, "GameLevel-02", 6, "Two"), (10, "GameLevel-10", 7, "Ten")],
            levels.Select(l => (l.Number, l.SceneName, l.BuildIndex, l.Definition.Title)));
        Assert.StartsWith("GameLevel-03.json: levelFailTime: ", Assert.Single(folder.Errors));
    }

    [Fact]
    public void TheHighestNumberedLevelThatLoadsIsTheLastOfTheCareer()
    {
        using var folder = new LevelFolder()
            .Write("GameLevel-10.json", """{ "title": "Ten" }""")
            .Write("GameLevel-12.json", """{ "title": "Twelve", "levelFailTime": 0 }""")
            .Write("GameLevel-01.json", """{ "title": "One" }""");

        // Twelve is broken and left out: ten is the last level there is.
        Assert.Equal([(1, false), (10, true)], folder.Load().Levels.Select(l => (l.Number, l.IsLast)));
    }

    [Theory]
    [InlineData(1, "GameLevel-01")]
    [InlineData(9, "GameLevel-09")]
    [InlineData(10, "GameLevel-10")]
    [InlineData(123, "GameLevel-123")]
    public void ALevelIsPlayedInTheSceneItsFileIsNamedAfter(int number, string sceneName)
    {
        using var folder = new LevelFolder().Write(sceneName + ".json", LevelFolder.Playable);

        var level = Assert.Single(folder.Load().Levels);

        Assert.Empty(folder.Errors);
        Assert.Equal((number, sceneName), (level.Number, level.SceneName));
        // The catalog's scene name and the one SceneNames builds from the number must agree: at
        // least two digits, so 9 gives 09, while 123 stays as it is.
        Assert.Equal(sceneName, SceneNames.Level(number));
    }

    [Fact]
    public void NotesHiddenFilesAndSubfoldersAreNotLevels()
    {
        // These entries are passed over without an error line, unlike a misnamed file such as
        // GameLevel-02.json.bak, which is reported.
        using var folder = new LevelFolder()
            .Write("README.md", "# Levels")
            .Write(".GameLevel-02.json.swp", "half a file")
            .Write("GameLevel-01.json", LevelFolder.Playable);
        Directory.CreateDirectory(Path.Combine(folder.Path, "drafts"));

        var catalog = folder.Load();

        Assert.Empty(folder.Errors);
        Assert.Equal([1], catalog.Levels.Select(l => l.Number));
    }

    [Fact]
    public void AMissingFolderIsReportedAndGivesNoLevels()
    {
        using var folder = new LevelFolder();
        // The path lies inside an existing folder but is not created, so Load has to report it and
        // return an empty catalog instead of throwing.
        var missing = Path.Combine(folder.Path, "levels");
        var errors = new List<string>();

        var catalog = LevelCatalog.Load(missing, errors.Add);

        Assert.Empty(catalog.Levels);
        Assert.Contains(missing, Assert.Single(errors));
    }

    [Theory]
    [InlineData("fifo")] // opening it for reading would wait for a writer for ever
    [InlineData("zero")] // a link to /dev/zero never ends
    public void AFileThatIsNotARegularFileIsRefusedWithoutBeingRead(string kind)
    {
        using var folder = new LevelFolder().Write("GameLevel-01.json", LevelFolder.Playable);
        var special = Path.Combine(folder.Path, "GameLevel-13.json");
        if (kind == "fifo")
        {
            // The pipe is made by the system's mkfifo command; the exit code is checked so that a
            // failure to create it shows up here and not as a puzzling load result.
            using var mkfifo = Process.Start("mkfifo", special);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else
        {
            File.CreateSymbolicLink(special, "/dev/zero");
        }

        // A regression fails here instead of hanging the suite or filling the memory: the load
        // runs on a background thread of its own, which cannot keep the test run alive.
        LevelCatalog? catalog = null;
        // Written by the loading thread and read here only after Join has returned true, so
        // neither variable needs a lock.
        Exception? thrown = null;
        var loading = new Thread(() =>
        {
            try
            {
                catalog = folder.Load();
            }
            catch (Exception e)
            {
                // Out of memory, for one: a failure of this test, not a crash of the run.
                thrown = e;
            }
        })
        { IsBackground = true };
        loading.Start();
        // Join returns false once the 20 seconds are up, which means that the load is still stuck
        // on the special file.
        if (!loading.Join(TimeSpan.FromSeconds(20)))
        {
            if (kind == "fifo")
            {
                // A writer that comes and goes ends the read that waits for one.
                using (new FileStream(special, FileMode.Open, FileAccess.Write))
                {
                }
            }

            Assert.Fail($"loading a folder with a {kind} as a level file did not finish");
        }

        // Checked before the catalog, which is still null if the load threw; the real cause is
        // then reported instead of a null reference.
        Assert.Null(thrown);
        Assert.Equal([1], catalog!.Levels.Select(l => l.Number));
        Assert.Equal("GameLevel-13.json: is not a regular file; a level file is a JSON text file", Assert.Single(folder.Errors));
    }

    [Theory]
    [InlineData(LevelFileReader.MaxFileBytes, true)]
    [InlineData(LevelFileReader.MaxFileBytes + 1, false)]
    public void ALevelFileOfMoreThanOneMegabyteIsRefused(int size, bool loads)
    {
        // A valid level padded with blanks to the size.
        var level = Encoding.UTF8.GetBytes(LevelFolder.Playable);
        // Blanks after the closing brace are valid JSON, so size is the only thing that differs
        // between the two cases: exactly MaxFileBytes loads, one byte more does not.
        var padded = Enumerable.Repeat((byte)' ', size).ToArray();
        level.CopyTo(padded, 0);
        using var folder = new LevelFolder().Write("GameLevel-02.json", padded);

        var catalog = folder.Load();

        Assert.Equal(loads ? [2] : [], catalog.Levels.Select(l => l.Number));
        Assert.Equal(loads ? [] : ["GameLevel-02.json: is larger than 1 MB; a level file is a few kB"], folder.Errors);
    }

    [Fact]
    public void ALinkToALevelFileIsRead()
    {
        // The hidden file itself is not a level; the link to it is.
        using var folder = new LevelFolder().Write(".draft", LevelFolder.Playable);
        // The target is relative and resolves from the link's own folder. The level number comes
        // from the link's name, and what the link leads to decides whether it may be read: a
        // regular file here, unlike /dev/zero above.
        File.CreateSymbolicLink(Path.Combine(folder.Path, "GameLevel-03.json"), ".draft");

        var catalog = folder.Load();

        Assert.Empty(folder.Errors);
        Assert.Equal([3], catalog.Levels.Select(l => l.Number));
    }

    [Fact]
    public void EveryShippedLevelLoadsWithoutError()
    {
        var shipped = RepositoryPaths.Find("assets", "levels");
        var errors = new List<string>();

        var catalog = LevelCatalog.Load(shipped, errors.Add);

        Assert.Empty(errors);
        // Ordinal name order equals the catalog's number order as long as the shipped numbers have
        // two digits; GameLevel-100 would sort before GameLevel-11.
        var files = Directory.GetFiles(shipped, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(files, catalog.Levels.Select(l => l.SceneName + ".json"));
        // The career must open with levels 1, 2 and 3; gaps in the numbers after that would pass.
        Assert.Equal([1, 2, 3], catalog.Levels.Take(3).Select(l => l.Number));
        Assert.All(catalog.Levels, l => Assert.NotEmpty(l.Definition.Missions));
        Assert.All(catalog.Levels, l => Assert.NotEqual("", l.Definition.Description));
    }
}
