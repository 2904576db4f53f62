/*
 * Checks what the file store leaves on disk and what it reads back. Tests change values through a
 * store from folder.Open, then either open a second store on the same folder or read the bytes
 * directly, so a value held only in memory cannot pass. The main, backup and temporary files are
 * reached through the names in SettingsFolder.
 */
using System.Text;
using System.Text.Json;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

public sealed class FileSavedSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly SettingsFolder folder = new();

    /// <summary>
    /// Covers both ends of the int range and a text with quotes, a backslash, control characters
    /// and an emoji outside the basic plane, which JSON escaping or UTF-8 encoding could spoil.
    /// </summary>
    public static TheoryData<string, object> SavedValues => new()
    {
        { "PlayerMoney", 0 },
        { "PlayerMoney", -1 },
        { "PlayerEnergy", int.MaxValue },
        { "lastPlayTime", int.MinValue },
        { "gameMode", "" },
        { "gameMode", "CAREER" },
        { "gameMode", "Ärger im Feld 🌾 \"quoted\" back\\slash\nnew line\ttab \u0000 nul" },
    };

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void AValueComesBackTheSameAfterReopening(string key, object value)
    {
        var settings = folder.Open();
        // The data mixes types as object, so the runtime type picks the setter. It must fit the
        // key's type in the schema, or the setter throws.
        if (value is int number)
        {
            settings.SetInt(key, number);
        }
        else
        {
            settings.SetString(key, (string)value);
        }

        var reopened = folder.Open();

        SavedSettingsRulesTests.AssertEntries(reopened, (key, value));
        Assert.Empty(folder.Log);
    }

    [Fact]
    public void TheFileIsOneJSONObjectOfTheSetKeysInSchemaOrder()
    {
        var settings = folder.Open();
        settings.SetString("gameMode", "CAREER");
        settings.SetInt("soundEnabled", 1);
        settings.SetInt("PlayerEnergy", 10);
        settings.DeleteKey("soundEnabled");

        var bytes = folder.Read(SettingsFolder.Main);
        using var document = JsonDocument.Parse(bytes);
        // The raw text keeps the quotes, so the number 10 and the string "10" can be told apart.
        var properties = document.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetRawText())).ToArray();

        Assert.Equal([("PlayerEnergy", "10"), ("gameMode", "\"CAREER\"")], properties);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "the file is written without a byte order mark");
        Assert.Equal(folder.PathOf(SettingsFolder.Main), settings.FilePath);
    }

    [Fact]
    public void EachChangeIsOnDiskWhenTheCallReturnsAndThePreviousContentIsTheBackup()
    {
        var settings = folder.Open();
        settings.SetInt("PlayerMoney", 1);
        settings.SetInt("PlayerMoney", 2);

        // Read the files directly: nothing may wait for a later flush or for disposal.
        Assert.Equal(2, ReadMoney(SettingsFolder.Main));
        // The second save put 2 in the main file and left the 1 it replaced as the backup. The
        // delete below does the same with 2.
        Assert.Equal(1, ReadMoney(SettingsFolder.Backup));

        settings.DeleteKey("PlayerMoney");

        Assert.Equal("{}", Encoding.UTF8.GetString(folder.Read(SettingsFolder.Main)).Trim());
        Assert.Equal(2, ReadMoney(SettingsFolder.Backup));
        // No third name may remain, so the temporary file is gone after each save.
        Assert.Equal([SettingsFolder.Main, SettingsFolder.Backup], folder.FileNames());
    }

    [Fact]
    public void TheFolderIsCreatedWhenMissing()
    {
        using var missing = SettingsFolder.NotCreatedYet();

        var settings = missing.Open();
        settings.SetString("gameMode", "CAREER");

        Assert.Equal("CAREER", missing.Open().GetString("gameMode"));
    }

    [Fact]
    public void AWriteThatFailsKeepsTheValueInMemoryAndTheFileAsItWas()
    {
        var settings = folder.Open();
        settings.SetInt("PlayerMoney", 300);
        // A folder where the temporary file must go makes the next save fail.
        Directory.CreateDirectory(folder.PathOf(SettingsFolder.Temp));

        // The failed save must not throw to the caller: memory holds 500 while the file stays at
        // 300.
        settings.SetInt("PlayerMoney", 500);

        Assert.Equal(500, settings.GetInt("PlayerMoney"));
        Assert.Equal(300, ReadMoney(SettingsFolder.Main));
        Directory.Delete(folder.PathOf(SettingsFolder.Temp));
        // With the obstacle gone the next save works again, with no need to reopen the store.
        settings.SetInt("PlayerMoney", 600);
        Assert.Equal(600, folder.Open().GetInt("PlayerMoney"));
    }

    /// <summary>
    /// A leading byte order mark and blank space around the object are accepted, and of two equal
    /// keys the last wins, so 9 gives way to 5.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"PlayerMoney\":5}")]
    [InlineData("{ \"PlayerMoney\" : 9, \"PlayerMoney\" : 5 }")]
    [InlineData("\n\n  {\n\t\"PlayerMoney\": 5\n}\n\n")]
    public void AHandEditedFileIsReadAsJSONReadersUsuallyDo(string content)
    {
        folder.Write(SettingsFolder.Main, content);

        var settings = folder.Open();

        Assert.Equal(5, settings.GetInt("PlayerMoney"));
        Assert.Empty(folder.Log);
    }

    /// <summary>
    /// Parses the file without the store, so a fault in the store's own reader cannot hide one in
    /// its writer. A missing key throws and fails the test.
    /// </summary>
    private int ReadMoney(string name)
    {
        using var document = JsonDocument.Parse(folder.Read(name));
        return document.RootElement.GetProperty("PlayerMoney").GetInt32();
    }

    public void Dispose() => folder.Dispose();
}
