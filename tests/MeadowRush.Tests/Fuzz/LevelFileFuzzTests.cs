/*
 * Loads folders of level files and compares the catalog and the reported error lines with what was
 * written. The first test fills a folder per case: Make produces a file's bytes together with an
 * Expectation, CheckFolder writes them, and after loading it checks every file against its
 * expectation. The second test cuts one good file at each byte length. Both go through Load, which
 * turns an exception from the loader into a test failure that names the case.
 */
using System.Text;
using MeadowRush.Game.Content;
using MeadowRush.Tests.Content;

namespace MeadowRush.Tests.Fuzz;

/// <summary>
/// Folders of generated level files, good ones among broken ones: loading never throws, each
/// broken file costs one line that names the file and the place, and every good file is played.
/// </summary>
public sealed class LevelFileFuzzTests
{
    /// <summary>
    /// Taken from 60 possible numbers, so the numbers in a folder usually have gaps.
    /// </summary>
    private const int FilesPerFolder = 8;

    [Fact]
    public void FoldersOfGoodBrokenAndRandomLevelFilesLoadTheGoodOnesAndNameEachBrokenOneOnce()
    {
        var cases = FuzzRun.Cases(200);
        for (var i = 0; i < cases; i++)
        {
            // Each case has its own Random, made from the seed, the test's name and i, so one case
            // can be repeated alone. Renaming the test changes its series.
            var random = FuzzRun.For(nameof(FoldersOfGoodBrokenAndRandomLevelFilesLoadTheGoodOnesAndNameEachBrokenOneOnce), i);
            CheckFolder(random, FuzzRun.Describe(i));
        }
    }

    [Fact]
    public void EveryCutOfAGoodLevelFileIsReportedOnceUnlessOnlyWhiteSpaceWasCut()
    {
        // A fixed seed keeps the file the same in every run, whatever the environment variables
        // say.
        var level = new GeneratedLevel(new Random(3));
        var full = Encoding.UTF8.GetBytes(level.Text + "\n");
        // The root's closing brace is the last one in the file, with just the added newline behind
        // it.
        var closing = Array.LastIndexOf(full, (byte)'}');
        using var folder = new LevelFolder();
        for (var length = 0; length < full.Length; length++)
        {
            folder.Write("GameLevel-01.json", full[..length]);

            var catalog = Load(folder, $"the first {length} of {full.Length} bytes");

            // In a file of 100 bytes the brace is at 98, so length 99 is the one cut that keeps
            // it. Length 0, an empty file, counts as broken.
            if (length > closing)
            {
                Assert.Equal(level.ExpectedTitle(1), Assert.Single(catalog.Levels).Definition.Title);
                Assert.Empty(folder.Errors);
            }
            else
            {
                Assert.Empty(catalog.Levels);
                Assert.StartsWith("GameLevel-01.json: ", Assert.Single(folder.Errors));
            }
        }
    }

    private enum Kind
    {
        Good,
        Mutated,
        RandomJson,
        RandomBytes,
    }

    private static void CheckFolder(Random random, string what)
    {
        using var folder = new LevelFolder();
        // The numbers are distinct, so no file overwrites another.
        var numbers = Enumerable.Range(1, 60).OrderBy(_ => random.Next()).Take(FilesPerFolder).ToArray();
        var expected = new Dictionary<string, Expectation>();
        foreach (var number in numbers)
        {
            var name = LevelFileName.Of(number);
            // Out of ten files, on average three are good, four mutated, two random JSON and one
            // random bytes.
            var kind = random.Next(10) switch
            {
                < 3 => Kind.Good,
                < 7 => Kind.Mutated,
                < 9 => Kind.RandomJson,
                _ => Kind.RandomBytes,
            };
            var (bytes, expectation) = Make(kind, number, random);
            folder.Write(name, bytes);
            // Kept for failure messages. Bytes that are not UTF-8 decode to replacement characters
            // instead of throwing.
            expected[name] = expectation with { Text = Encoding.UTF8.GetString(bytes) };
        }

        var catalog = Load(folder, what);

        var loaded = catalog.Levels.ToDictionary(l => LevelFileName.Of(l.Number));
        Assert.Equal(catalog.Levels.Select(l => l.Number).Order(), catalog.Levels.Select(l => l.Number));
        // Build indexes run on without gaps, even where files were left out: five loaded levels
        // take five indexes in a row from the first.
        Assert.Equal(Enumerable.Range(SceneNames.FirstLevelIndex, catalog.Levels.Count), catalog.Levels.Select(l => l.BuildIndex));
        // With eight files and five loaded there must be three lines. The total also catches lines
        // that name none of the files.
        Assert.True(folder.Errors.Count == expected.Count - loaded.Count, $"{what}: {folder.Errors.Count} lines for {expected.Count - loaded.Count} files left out:\n{string.Join("\n", folder.Errors)}");

        foreach (var (name, expectation) in expected)
        {
            var lines = folder.Errors.Where(line => line.StartsWith(name + ": ", StringComparison.Ordinal)).ToList();
            var about = $"{what}, {name} ({expectation.Kind}): {Shorten(expectation.Text)}";
            if (loaded.TryGetValue(name, out var level))
            {
                // Random files carry no defect, so they may load if they happen to be good.
                Assert.True(expectation.Defect is null, $"{about}\nloaded, though it is broken at {expectation.Defect?.Path ?? "its JSON"}");
                Assert.True(lines.Count == 0, $"{about}\nloaded and reported: {string.Join(" | ", lines)}");
                if (expectation.Title is not null)
                {
                    Assert.Equal(expectation.Title, level.Definition.Title);
                    Assert.Equal(expectation.StartingMoney, level.Definition.StartingMoney);
                }
            }
            else
            {
                Assert.True(!expectation.MustLoad, $"{about}\nleft out, though it is good: {string.Join(" | ", lines)}");
                var line = Assert.Single(lines);
                // Without a known defect any single line will do, as long as it starts with the
                // file's name.
                Assert.True(expectation.Defect?.IsNamedBy(name, line) ?? true, $"{about}\nthe line does not name {expectation.Defect?.Path ?? "a line and position"}: {line}");
            }
        }
    }

    private static (byte[] Bytes, Expectation Expectation) Make(Kind kind, int number, Random random)
    {
        switch (kind)
        {
            case Kind.Good:
            case Kind.Mutated:
                var level = new GeneratedLevel(random);
                // Must come before Text and the expected values are read, since it changes the
                // tree in place.
                var defect = kind == Kind.Mutated ? level.Mutate() : null;
                var text = level.Text;
                var good = defect is null;
                // One file in ten starts with a byte order mark, which must not change the
                // outcome.
                var bytes = Encoding.UTF8.GetBytes(random.Next(10) == 0 ? "\uFEFF" + text : text);
                return (bytes, new Expectation(kind, good, defect, good ? level.ExpectedTitle(number) : null, good ? level.ExpectedStartingMoney : 0));
            case Kind.RandomJson:
                // Most are objects with likely field names, so that they get past the check of the
                // root and reach the fields.
                var json = random.Next(5) == 0
                    ? JsonNoise.Value(random, 4, GeneratedLevel.AllFieldNames)
                    : JsonNoise.RandomObject(random, 4, GeneratedLevel.AllFieldNames);
                // Neither loading nor refusing is required, because nobody has worked out whether
                // the noise is a good level.
                return (Encoding.UTF8.GetBytes(json), new Expectation(kind, false, null, null, 0));
            default:
                var noise = new byte[random.Next(0, 200)];
                random.NextBytes(noise);
                return (noise, new Expectation(kind, false, null, null, 0));
        }
    }

    private static LevelCatalog Load(LevelFolder folder, string what)
    {
        try
        {
            var catalog = folder.Load();
            foreach (var line in folder.Errors)
            {
                // Keys and texts in the files can hold line breaks, and these must not split a
                // report.
                Assert.False(line.Contains('\n') || line.Contains('\r'), $"{what}: a reported line spans lines: {line}");
            }

            return catalog;
        }
        catch (Exception error) when (error is not Xunit.Sdk.XunitException)
        {
            // Assertion failures pass the filter above with their own message; anything else is
            // reported with the case that caused it.
            throw new Xunit.Sdk.XunitException($"{what}: loading threw {error}");
        }
    }

    /// <summary>
    /// Generated texts can run to tens of thousands of characters, too long for a failure message.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 600 ? text : text[..600] + "…";

    /// <summary>What a file must give: loaded with this title and money, or one line at the defect; random files only their one line if left out.</summary>
    private sealed record Expectation(Kind Kind, bool MustLoad, GeneratedLevel.Defect? Defect, string? Title, int StartingMoney)
    {
        public string Text { get; init; } = "";
    }
}
