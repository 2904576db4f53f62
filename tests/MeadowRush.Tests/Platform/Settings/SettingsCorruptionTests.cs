/*
 * Puts damaged files in a folder, opens a store over them and checks the values, the files left
 * and the log. Damage is handled at two levels: a file that is not one JSON object is renamed and
 * the backup is loaded, while a readable file with a wrong value loses only that key, which the
 * backup may supply. Files must be written before folder.Open, since that is when they are read
 * and judged. A fixed clock makes the names of renamed files predictable.
 */
using System.Text;
using System.Text.Json;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>Damaged settings files: what is kept, what is told, and that the store goes on working.</summary>
public sealed class SettingsCorruptionTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 23, 12, 5, 1, 250, TimeSpan.Zero));
    /// <summary>
    /// The clock's instant in UTC with the fraction dropped: 12:05:01.250 becomes T120501Z. Change
    /// both together, or the expected file names no longer match.
    /// </summary>
    private const string Stamp = "20261223T120501Z";

    private readonly SettingsFolder folder = new();

    /// <summary>Files that are not one JSON object, each as bytes.</summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "cut off mid-object", Bytes("{\n  \"PlayerMoney\": 900,\n  \"game") },
        { "cut off after a value", Bytes("{\"PlayerMoney\": 900") },
        { "garbage after the object", Bytes("{\"PlayerMoney\": 900}}") },
        { "trailing comma", Bytes("{\"PlayerMoney\": 900,}") },
        { "a comment", Bytes("{\"PlayerMoney\": 900 /* rich */}") },
        { "an array", Bytes("[900]") },
        { "a bare string", Bytes("\"PlayerMoney\"") },
        { "a bare number", Bytes("900") },
        { "null", Bytes("null") },
        { "zero bytes left by a power cut", new byte[64] },
        { "not UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedMainFileIsKeptAsideAndTheBackupIsLoaded(string damage, byte[] content)
    {
        folder.Write(SettingsFolder.Main, content);
        folder.Write(SettingsFolder.Backup, "{\"PlayerMoney\": 300, \"gameMode\": \"CAREER\"}");

        var settings = folder.Open(Clock);

        SavedSettingsRulesTests.AssertEntries(settings, ("PlayerMoney", 300), ("gameMode", "CAREER"));
        var aside = $"settings.json.corrupt-{Stamp}";
        // Compared as bytes, because some of the damaged content is not valid text and must still
        // be kept exactly.
        Assert.Equal(content, folder.Read(aside));
        var line = Assert.Single(folder.Log);
        Assert.Contains(folder.PathOf(SettingsFolder.Main), line);
        Assert.Contains(aside, line);
        Assert.Contains("corrupt", line);
        // Opening only moves the damaged file away; the main file does not exist again until
        // something is saved. The damage text is the message shown on failure.
        Assert.False(folder.Exists(SettingsFolder.Main), damage);
    }

    [Fact]
    public void WithMainAndBackupBothDamagedTheStoreStartsEmptyKeepsBothAndStillSaves()
    {
        folder.Write(SettingsFolder.Main, "{\"PlayerMoney\":");
        folder.Write(SettingsFolder.Backup, "[]");

        var settings = folder.Open(Clock);

        Assert.Empty(settings.Entries);
        Assert.Equal(2, folder.Log.Count(line => line.Contains("corrupt")));
        // The backup's kept-aside name has ".bak" before the ".corrupt" part, so the two files
        // cannot collide even though they share one stamp.
        Assert.Equal(
            [SettingsFolder.Main + ".bak.corrupt-" + Stamp, SettingsFolder.Main + ".corrupt-" + Stamp],
            folder.FileNames());

        settings.SetInt("PlayerMoney", 5);

        var reopened = folder.Open(Clock);
        SavedSettingsRulesTests.AssertEntries(reopened, ("PlayerMoney", 5));
        // The two kept-aside files are still in the folder, but opening again must not report
        // them.
        Assert.Empty(folder.Log);
    }

    [Fact]
    public void DamageFoundTwiceInTheSameSecondIsKeptUnderTwoNames()
    {
        folder.Write(SettingsFolder.Main, "first");
        folder.Open(Clock);
        // The first open has moved the main file away, so this makes a new one. The clock has not
        // advanced, so its kept-aside name would be the same, and the suffix "-2" saves the first
        // file from being overwritten.
        folder.Write(SettingsFolder.Main, "second");
        folder.Open(Clock);

        Assert.Equal("first", Encoding.UTF8.GetString(folder.Read($"settings.json.corrupt-{Stamp}")));
        Assert.Equal("second", Encoding.UTF8.GetString(folder.Read($"settings.json.corrupt-{Stamp}-2")));
    }

    [Fact]
    public void TheKeptAsideNameCarriesTheCurrentUTCTime()
    {
        folder.Write(SettingsFolder.Main, "{");

        // Opened without the fixed clock, so the stamp must come from the real time.
        folder.Open();

        var aside = Assert.Single(folder.FileNames());
        // Both styles are needed to read the stamp as UTC and keep it so; otherwise the comparison
        // with UtcNow would shift by the local offset. A name with a suffix would fail to parse.
        var stamp = DateTime.ParseExact(aside["settings.json.corrupt-".Length..], "yyyyMMdd'T'HHmmss'Z'", null,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        Assert.InRange(stamp, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void AfterFallingBackToTheBackupTheNextSaveWritesACleanMainFileEvenForAnUnchangedValue()
    {
        folder.Write(SettingsFolder.Main, "{\"PlayerMoney\": 9");
        folder.Write(SettingsFolder.Backup, "{\"PlayerMoney\": 300}");
        var settings = folder.Open(Clock);

        // The value equals the one loaded from the backup. A store that skipped unchanged values
        // would write nothing here and leave the folder without a main file.
        settings.SetInt("PlayerMoney", 300);

        using var document = JsonDocument.Parse(folder.Read(SettingsFolder.Main));
        Assert.Equal(300, document.RootElement.GetProperty("PlayerMoney").GetInt32());
        folder.Open(Clock);
        Assert.Empty(folder.Log);
    }

    /// <summary>JSON values that are wrong for the key they are under.</summary>
    public static TheoryData<string, string, string, bool> BadValues()
    {
        var data = new TheoryData<string, string, string, bool>();
        // Each bad value is paired with a good one for the backup. Numbers must be plain integers
        // within the int range, so 1.0 and 1E0 are refused although they are whole. 2147483648 is
        // one above the maximum, and 4294967296 would become 0 if cut to 32 bits. The escaped lone
        // surrogate is well-formed JSON but cannot become a valid string.
        var cases = new (string Key, string Bad, string Good)[]
        {
            ("PlayerMoney", "\"12\"", "12"),
            ("PlayerMoney", "1e3", "12"),
            ("PlayerMoney", "1E0", "12"),
            ("PlayerMoney", "2.5", "12"),
            ("PlayerMoney", "1.0", "12"),
            ("PlayerMoney", "4294967296", "12"),
            ("PlayerMoney", "2147483648", "2147483647"),
            ("PlayerMoney", "-2147483649", "-2147483648"),
            ("PlayerMoney", "null", "12"),
            ("PlayerMoney", "true", "12"),
            ("PlayerMoney", "{\"value\": 12}", "12"),
            ("PlayerMoney", "[12]", "12"),
            ("gameMode", "12", "\"CAREER\""),
            ("gameMode", "null", "\"CAREER\""),
            ("gameMode", "false", "\"CAREER\""),
            ("gameMode", "{}", "\"CAREER\""),
            ("gameMode", "[\"CAREER\"]", "\"CAREER\""),
            ("gameMode", "\"\\ud800\"", "\"CAREER\""),
        };
        // Each of the 18 cases runs once with a backup holding the good value and once with no
        // backup, which makes 36 rows.
        foreach (var (key, bad, good) in cases)
        {
            data.Add(key, bad, good, true);
            data.Add(key, bad, good, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AWrongValueForAKeyTakesTheBackupsValueOrLeavesTheKeyUnset(string key, string bad, string good, bool backupHasIt)
    {
        // Doubled braces stand for single ones, and the bad value goes in as raw JSON, giving for
        // example {"PlayerEnergy": 7, "PlayerMoney": 2.5}.
        folder.Write(SettingsFolder.Main, $"{{\"PlayerEnergy\": 7, \"{key}\": {bad}}}");
        if (backupHasIt)
        {
            folder.Write(SettingsFolder.Backup, $"{{\"PlayerEnergy\": 1, \"{key}\": {good}}}");
        }

        var settings = folder.Open(Clock);

        using var expected = JsonDocument.Parse(good);
        // The backup says 1 for this key. Reading 7 shows that only the broken key is taken from
        // the backup.
        Assert.Equal(7, settings.GetInt("PlayerEnergy"));
        if (backupHasIt)
        {
            // The good values are only integers or strings, so two branches are enough to get the
            // value the store should hold.
            object value = expected.RootElement.ValueKind == JsonValueKind.Number ? expected.RootElement.GetInt32() : expected.RootElement.GetString()!;
            Assert.Equal(new KeyValuePair<string, object>(key, value), settings.Entries.Single(e => e.Key == key));
        }
        else
        {
            Assert.False(settings.HasKey(key));
        }

        var line = Assert.Single(folder.Log);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains(folder.PathOf(SettingsFolder.Main), line);
        // The file as a whole was readable, so it is not set aside, whatever the value under the
        // key.
        Assert.DoesNotContain(folder.FileNames(), name => name.Contains("corrupt"));
    }

    [Fact]
    public void AWrongValueInTheBackupTooLeavesTheKeyUnset()
    {
        folder.Write(SettingsFolder.Main, "{\"PlayerMoney\": \"lots\", \"gameMode\": \"CAREER\"}");
        folder.Write(SettingsFolder.Backup, "{\"PlayerMoney\": 2.5}");

        var settings = folder.Open(Clock);

        SavedSettingsRulesTests.AssertEntries(settings, ("gameMode", "CAREER"));
        // One line covers the key, even though its value is wrong in both files.
        Assert.Contains("\"PlayerMoney\"", Assert.Single(folder.Log));
    }

    [Fact]
    public void KeysTheGameDoesNotUseAreDroppedWithOneLineAndGoneAfterTheNextSave()
    {
        // Keys are matched by case, so "playerMoney" is unknown and its 1 does not replace 300.
        // "coins" appears twice but still belongs to the single log line.
        folder.Write(SettingsFolder.Main, "{\"coins\": 5, \"PlayerMoney\": 300, \"playerMoney\": 1, \"coins\": 6}");

        var settings = folder.Open(Clock);

        SavedSettingsRulesTests.AssertEntries(settings, ("PlayerMoney", 300));
        var line = Assert.Single(folder.Log);
        Assert.Contains("\"coins\"", line);
        Assert.Contains("\"playerMoney\"", line);

        settings.SetInt("PlayerEnergy", 3);

        using var document = JsonDocument.Parse(folder.Read(SettingsFolder.Main));
        // The save writes only schema keys, which is how the unknown ones leave the file.
        Assert.Equal(["PlayerMoney", "PlayerEnergy"], document.RootElement.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so each sample holds just the bytes of its text.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    public void Dispose() => folder.Dispose();
}
