using System.Globalization;
using System.Text;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Platform.Settings;

namespace MeadowRush.Tests.Fuzz;

/// <summary>
/// Damaged and odd settings files, generated: whatever is in the folder, opening the store does
/// not throw, a file it cannot use is kept aside byte for byte, every problem is one log line
/// naming the file, the backup's values stand in for bad ones, and the store saves afterwards.
/// </summary>
public sealed class SettingsFileFuzzTests
{
    private const string Stamp = "20261223T120501Z";
    private const string Aside = SettingsFolder.Main + ".corrupt-" + Stamp;

    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 23, 12, 5, 1, TimeSpan.Zero));

    /// <summary>The game's keys in the order of its schema.</summary>
    private static readonly string[] AllKeys = ["PlayerMoney", "PlayerEnergy", "userLevelAdvance", "lastPlayTime", "careerLevelID", "gameMode", "soundEnabled"];

    private static readonly string[] IntegerKeys = [.. AllKeys.Where(key => key != "gameMode")];

    [Fact]
    public void EveryCutOfAGoodFileEitherStillHoldsAllItsValuesOrIsKeptAsideForTheBackups()
    {
        var full = Encoding.UTF8.GetBytes(GoodFile(new Random(1), out var values));
        var closing = Array.LastIndexOf(full, (byte)'}');
        var backup = GoodValues(new Random(2));

        for (var length = 0; length < full.Length; length++)
        {
            var cut = full[..length];
            CheckOpen(cut, backup, length > closing ? Outcome.Kept(values) : Outcome.SetAside(), $"the first {length} of {full.Length} bytes");
        }
    }

    [Fact]
    public void RandomBytesNeverStopTheStore()
    {
        var cases = FuzzRun.Cases(150);
        for (var i = 0; i < cases; i++)
        {
            var random = FuzzRun.For(nameof(RandomBytesNeverStopTheStore), i);
            var bytes = new byte[random.Next(0, 400)];
            random.NextBytes(bytes);

            // Half of them look like the start of an object, so the reader goes past the first byte.
            if (bytes.Length > 0 && random.Next(2) == 0)
            {
                bytes[0] = (byte)'{';
            }

            CheckOpen(bytes, random.Next(2) == 0 ? GoodValues(random) : null, Outcome.Unknown(), FuzzRun.Describe(i));
        }
    }

    [Fact]
    public void GeneratedObjectsKeepEveryGoodValueAndRepairEveryBadOneFromTheBackup()
    {
        var cases = FuzzRun.Cases(300);
        for (var i = 0; i < cases; i++)
        {
            var random = FuzzRun.For(nameof(GeneratedObjectsKeepEveryGoodValueAndRepairEveryBadOneFromTheBackup), i);
            var backup = random.Next(3) == 0 ? null : GoodValues(random);
            var file = GeneratedObject(random, backup, out var expected);
            CheckOpen(Encoding.UTF8.GetBytes(file), backup, expected, $"{FuzzRun.Describe(i)}: {Shorten(file)}");
        }
    }

    [Fact]
    public void FilesThatBreakTheWholeDocumentAreKeptAsideWhateverElseTheyHold()
    {
        var cases = FuzzRun.Cases(150);
        for (var i = 0; i < cases; i++)
        {
            var random = FuzzRun.For(nameof(FilesThatBreakTheWholeDocumentAreKeptAsideWhateverElseTheyHold), i);
            var good = Encoding.UTF8.GetBytes(GoodFile(random, out _));
            var bytes = random.Next(4) switch
            {
                // Bytes that are no UTF-8, in the middle of a text or between the fields.
                0 => Insert(good, random.Next(1, good.Length - 1), [(byte)(0x80 + random.Next(0x40))]),
                1 => Insert(good, Array.IndexOf(good, (byte)'"', 2) + 1, [0xC3, 0x28]),

                // Nesting deeper than any reader goes.
                2 => Encoding.UTF8.GetBytes($"{{\"PlayerMoney\": {JsonText.Nested(random.Next(100, 3000), random)}}}"),

                // A second value after the object.
                _ => [.. good, .. Encoding.UTF8.GetBytes(random.Next(2) == 0 ? "{}" : "1")],
            };
            var backup = random.Next(2) == 0 ? GoodValues(random) : null;
            CheckOpen(bytes, backup, Outcome.SetAside(), FuzzRun.Describe(i));
        }
    }

    /// <summary>Odd files: whether they are read (holding a money of 41, or nothing), and how many lines opening them gives.</summary>
    public static TheoryData<string, byte[], bool, int> OddFiles => new()
    {
        { "empty", [], false, 1 },
        { "only white space", Encoding.UTF8.GetBytes(" \n\t\r\n "), false, 1 },
        { "only a byte order mark", [0xEF, 0xBB, 0xBF], false, 1 },
        { "two byte order marks", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{}")], false, 1 },
        { "a byte order mark before a good object", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"PlayerMoney\": 41}")], true, 0 },
        { "a UTF-16 file", Encoding.Unicode.GetBytes("{\"PlayerMoney\": 41}"), false, 1 },
        { "an empty object", Encoding.UTF8.GetBytes("{}"), true, 0 },
        { "a megabyte of spaces around a good object", Encoding.UTF8.GetBytes(new string(' ', 1 << 20) + "{\"PlayerMoney\": 41}" + new string(' ', 1 << 20)), true, 0 },
        { "a key with half a surrogate pair", Encoding.UTF8.GetBytes("{\"\\ud800\": 1, \"PlayerMoney\": 41}"), true, 1 },
        { "a key with a line break", Encoding.UTF8.GetBytes("{\"coins\\nPlayerMoney\": 1, \"PlayerMoney\": 41}"), true, 1 },
        { "ten thousand keys the game does not use", Encoding.UTF8.GetBytes(JsonText.Object([.. Enumerable.Range(0, 10_000).Select(i => ($"k{i}", "1")), ("PlayerMoney", "41")])), true, 1 },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void OddFilesAreReadOrKeptAside(string what, byte[] content, bool readable, int logLines)
    {
        var backup = new Dictionary<string, object> { ["PlayerMoney"] = 300, ["gameMode"] = "CAREER" };
        var expected = readable
            ? Outcome.Kept(content.Length > 10 ? new Dictionary<string, object> { ["PlayerMoney"] = 41 } : [], logLines)
            : Outcome.SetAside();
        CheckOpen(content, backup, expected, what);
    }

    [Theory]
    [InlineData(SettingsFolder.Main)]
    [InlineData(SettingsFolder.Backup)]
    [InlineData(SettingsFolder.Temp)]
    public void AFolderWhereASettingsFileBelongsIsMovedAsideAndSavingWorks(string name)
    {
        using var folder = new SettingsFolder();
        folder.Write(SettingsFolder.Main, "{\"PlayerMoney\": 41}");
        if (name == SettingsFolder.Main)
        {
            File.Move(folder.PathOf(SettingsFolder.Main), folder.PathOf(SettingsFolder.Backup));
        }

        Directory.CreateDirectory(folder.PathOf(name));
        folder.Write(Path.Combine(name, "note.txt"), "kept");

        var settings = folder.Open(Clock);

        Assert.Equal(41, settings.GetInt("PlayerMoney"));
        var line = Assert.Single(folder.Log);
        Assert.Contains(folder.PathOf(name), line);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder.PathOf($"{name}.corrupt-{Stamp}"), "note.txt")));
        AssertWritable(folder, settings, $"a folder at {name}");
    }

    private enum Verdict
    {
        Kept,
        SetAside,
        Unknown,
    }

    /// <summary>What opening must make of the main file: kept with these values and this many log lines, or set aside.</summary>
    private sealed record Outcome(Verdict Verdict, IReadOnlyDictionary<string, object>? Values, int LogLines)
    {
        public static Outcome Kept(IReadOnlyDictionary<string, object> values, int logLines = 0) => new(Verdict.Kept, values, logLines);

        public static Outcome SetAside() => new(Verdict.SetAside, null, 1);

        public static Outcome Unknown() => new(Verdict.Unknown, null, -1);
    }

    /// <summary>Writes the main file (and a good backup when given), opens the store and checks every promise.</summary>
    private static void CheckOpen(byte[] main, IReadOnlyDictionary<string, object>? backup, Outcome expected, string what)
    {
        using var folder = new SettingsFolder();
        folder.Write(SettingsFolder.Main, main);
        if (backup is not null)
        {
            folder.Write(SettingsFolder.Backup, GoodFile(backup));
        }

        FileSavedSettings settings;
        try
        {
            settings = folder.Open(Clock);
        }
        catch (Exception error)
        {
            throw new Xunit.Sdk.XunitException($"{what}: opening threw {error}");
        }

        var mainPath = folder.PathOf(SettingsFolder.Main);
        foreach (var line in folder.Log)
        {
            Assert.True(line.Contains(mainPath, StringComparison.Ordinal), $"{what}: the line does not name {mainPath}: {line}");
            Assert.False(line.Contains('\n') || line.Contains('\r'), $"{what}: the line spans lines: {line}");
        }

        var setAside = folder.Exists(Aside);
        if (setAside)
        {
            Assert.True(main.AsSpan().SequenceEqual(folder.Read(Aside)), $"{what}: the kept-aside file differs from the damaged one");
            Assert.False(folder.Exists(SettingsFolder.Main), $"{what}: the damaged file is still in place");
            Assert.True(folder.Log.Count == 1, $"{what}: {folder.Log.Count} lines for a file kept aside: {string.Join(" | ", folder.Log)}");
            Assert.Contains(Aside, folder.Log[0]);
            AssertValues(backup ?? new Dictionary<string, object>(), settings, what);
        }
        else
        {
            Assert.True(main.AsSpan().SequenceEqual(folder.Read(SettingsFolder.Main)), $"{what}: the file was changed by opening");
        }

        switch (expected.Verdict)
        {
            case Verdict.Kept:
                Assert.False(setAside, $"{what}: a readable file was kept aside: {string.Join(" | ", folder.Log)}");
                AssertValues(expected.Values!, settings, what);
                Assert.True(folder.Log.Count == expected.LogLines, $"{what}: {folder.Log.Count} log lines, not {expected.LogLines}: {string.Join(" | ", folder.Log)}");
                break;
            case Verdict.SetAside:
                Assert.True(setAside, $"{what}: the damaged file was not kept aside: {string.Join(" | ", folder.Log)}");
                break;
        }

        AssertWritable(folder, settings, what);
    }

    /// <summary>A change is saved, and the next start reads it with everything else and has nothing to say.</summary>
    private static void AssertWritable(SettingsFolder folder, FileSavedSettings settings, string what)
    {
        settings.SetInt("careerLevelID", 77);
        var before = settings.Entries;

        var reopened = folder.Open(Clock);

        Assert.True(folder.Log.Count == 0, $"{what}: the start after a save still found problems: {string.Join(" | ", folder.Log)}");
        Assert.Equal(before, reopened.Entries);
        Assert.Equal(77, reopened.GetInt("careerLevelID"));
    }

    private static void AssertValues(IReadOnlyDictionary<string, object> expected, FileSavedSettings settings, string what)
    {
        var wanted = AllKeys.Where(expected.ContainsKey).Select(key => new KeyValuePair<string, object>(key, expected[key]));
        Assert.True(wanted.SequenceEqual(settings.Entries), $"{what}: the store holds {Show(settings.Entries)}, not {Show(wanted)}");
    }

    /// <summary>
    /// An object of fields for the game's keys and others, each good, wrong or odd, some given twice,
    /// with the values and log lines that opening it must give.
    /// </summary>
    private static string GeneratedObject(Random random, Dictionary<string, object>? backup, out Outcome expected)
    {
        var fields = new List<(string Key, string Value)>();
        var last = new Dictionary<string, object?>(StringComparer.Ordinal);
        var unknown = false;
        var count = random.Next(0, 12);
        for (var i = 0; i < count; i++)
        {
            if (random.Next(6) == 0)
            {
                // A key the game does not use: another spelling, a random text, half a surrogate pair.
                var key = random.Next(3) switch
                {
                    0 => AllKeys[random.Next(AllKeys.Length)].ToLowerInvariant() + "s",
                    1 => JsonNoise.Text(random),
                    _ => "coins\ud800",
                };
                if (!AllKeys.Contains(key))
                {
                    fields.Add((key, JsonNoise.Value(random, 3)));
                    unknown = true;
                }

                continue;
            }

            var name = AllKeys[random.Next(AllKeys.Length)];
            var (value, meaning) = name == "gameMode" ? TextValue(random) : IntegerValue(random);
            fields.Add((name, value));
            last[name] = meaning;
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var badKeys = 0;
        foreach (var (key, meaning) in last)
        {
            if (meaning is not null)
            {
                values[key] = meaning;
            }
            else
            {
                badKeys++;
                if (backup is not null && backup.TryGetValue(key, out var fromBackup))
                {
                    values[key] = fromBackup;
                }
            }
        }

        expected = Outcome.Kept(values, badKeys + (unknown ? 1 : 0));
        var space = random.Next(3) switch
        {
            0 => "",
            1 => " ",
            _ => "\n\t ",
        };
        var text = JsonText.Object(fields, space);
        return random.Next(8) == 0 ? "\uFEFF" + text : text;
    }

    /// <summary>A value for an integer key, and the number it stands for, or null when it is not a 32-bit whole number.</summary>
    private static (string Value, object? Meaning) IntegerValue(Random random)
    {
        switch (random.Next(5))
        {
            case 0:
            case 1:
                var number = random.Next(3) == 0 ? random.Next(-3, 3) : random.Next(int.MinValue, int.MaxValue);
                return (JsonText.Number(number), number);
            case 3:
                return (JsonText.Nested(random.Next(1, 30), random), null);
            default:
                // A number literal of any sort, or any other value, judged as the reader must.
                var literal = random.Next(2) == 0 ? JsonNoise.NumberLiteral(random) : JsonNoise.Value(random, 3);
                return (literal, JsonNoise.IsWholeNumberFrom(literal, int.MinValue) ? int.Parse(literal, CultureInfo.InvariantCulture) : null);
        }
    }

    /// <summary>A value for the text key, and the text it stands for, or null when it is no text.</summary>
    private static (string Value, object? Meaning) TextValue(Random random)
    {
        switch (random.Next(4))
        {
            case 0:
            case 1:
                var text = JsonNoise.Text(random);
                return (JsonText.String(text), text);
            case 2:
                return (JsonNoise.LoneSurrogateLiteral(random), null);
            default:
                // Any value but a text.
                var other = JsonNoise.Value(random, 3);
                return (other.StartsWith('"') ? JsonText.Number(random.Next()) : other, null);
        }
    }

    /// <summary>Random good values for some of the keys.</summary>
    private static Dictionary<string, object> GoodValues(Random random)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in IntegerKeys.Where(_ => random.Next(3) > 0))
        {
            values[key] = random.Next(int.MinValue, int.MaxValue);
        }

        if (random.Next(2) == 0)
        {
            values["gameMode"] = JsonNoise.Text(random);
        }

        return values;
    }

    /// <summary>A file as the store writes it, with a good value for every key.</summary>
    private static string GoodFile(Random random, out Dictionary<string, object> values)
    {
        values = IntegerKeys.ToDictionary(key => key, key => (object)random.Next(int.MinValue, int.MaxValue), StringComparer.Ordinal);
        values["gameMode"] = "CAREER mode ⛅";
        return GoodFile(values);
    }

    private static string GoodFile(IReadOnlyDictionary<string, object> values) =>
        JsonText.Object(
            AllKeys.Where(values.ContainsKey).Select(key => (key, values[key] is int number ? JsonText.Number(number) : JsonText.String((string)values[key]))),
            "\n  ") + "\n";

    private static byte[] Insert(byte[] bytes, int at, byte[] inserted) => [.. bytes[..at], .. inserted, .. bytes[at..]];

    private static string Show(IEnumerable<KeyValuePair<string, object>> entries) =>
        "{" + string.Join(", ", entries.Select(e => $"{e.Key}={Shorten(e.Value.ToString()!)}")) + "}";

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";
}
