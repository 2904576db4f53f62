/*
 * Runs the same assertions on two stores through ISavedSettings. The theory data carries a store's
 * name, and Create turns it into a new in-memory store or one opened on the test's folder.
 * MisusedKeys adds the call and the key to misuse, and AssertEntries compares the whole content in
 * order, for other settings tests as well.
 */
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>The rules every store follows, checked on the in-memory store and on the file store alike.</summary>
public sealed class SavedSettingsRulesTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public static TheoryData<string> Stores => ["memory", "file"];

    /// <summary>
    /// Gives ten cases for each store: six calls with an unknown key and four with a key of the
    /// other type. HasKey and DeleteKey appear only in the first group because they involve no
    /// value type.
    /// </summary>
    public static TheoryData<string, string, string> MisusedKeys()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var store in new[] { "memory", "file" })
        {
            // An unknown key, whatever the call.
            foreach (var call in new[] { "HasKey", "GetInt", "GetString", "SetInt", "SetString", "DeleteKey" })
            {
                data.Add(store, call, "coins");
            }

            // A known key used with the other type.
            data.Add(store, "GetInt", "gameMode");
            data.Add(store, "SetInt", "gameMode");
            data.Add(store, "GetString", "PlayerMoney");
            data.Add(store, "SetString", "PlayerMoney");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MisusedKeys))]
    public void AKeyOutsideTheSchemaOrOfTheOtherTypeThrowsNamingTheKeyAndChangesNothing(string store, string call, string key)
    {
        var settings = Create(store);
        // Both values are set first so that a misuse which wrote something, such as SetInt on
        // "gameMode", would show in the final entries.
        settings.SetInt("PlayerMoney", 40);
        settings.SetString("gameMode", "CAREER");

        // The calls are wrapped so that they run inside Assert.Throws. An unknown call name throws
        // here already, outside that check, and so fails the test instead of passing as an
        // ArgumentException.
        Action misuse = call switch
        {
            "HasKey" => () => settings.HasKey(key),
            "GetInt" => () => settings.GetInt(key),
            "GetString" => () => settings.GetString(key),
            "SetInt" => () => settings.SetInt(key, 1),
            "SetString" => () => settings.SetString(key, "x"),
            "DeleteKey" => () => settings.DeleteKey(key),
            _ => throw new ArgumentOutOfRangeException(nameof(call)),
        };

        var error = Assert.Throws<ArgumentException>(misuse);
        Assert.Contains($"\"{key}\"", error.Message);
        AssertEntries(settings, ("PlayerMoney", 40), ("gameMode", "CAREER"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AnUnsetKeyReadsAsTheDefault(string store)
    {
        var settings = Create(store);

        Assert.False(settings.HasKey("PlayerMoney"));
        Assert.Equal(0, settings.GetInt("PlayerMoney"));
        Assert.Equal(-5, settings.GetInt("PlayerMoney", -5));
        Assert.Equal("", settings.GetString("gameMode"));
        Assert.Equal("ENDLESS", settings.GetString("gameMode", "ENDLESS"));
        // Reading with a default must not store that default.
        Assert.Empty(settings.Entries);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void EntriesFollowTheSchemaOrderWhateverOrderTheKeysWereSetIn(string store)
    {
        var settings = Create(store);
        settings.SetInt("soundEnabled", 1);
        settings.SetString("gameMode", "CAREER");
        settings.SetInt("PlayerEnergy", 10);
        settings.SetInt("PlayerMoney", 250);
        // Setting a key again replaces its value: one entry with 300 remains, and it comes first
        // although it was set last.
        settings.SetInt("PlayerMoney", 300);

        AssertEntries(settings, ("PlayerMoney", 300), ("PlayerEnergy", 10), ("gameMode", "CAREER"), ("soundEnabled", 1));
        Assert.True(settings.HasKey("gameMode"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeletingUnsetsOnlyThatKeyAndDeletingAnUnsetKeyDoesNothing(string store)
    {
        var settings = Create(store);
        settings.SetInt("PlayerMoney", 300);
        settings.SetString("gameMode", "CAREER");

        settings.DeleteKey("PlayerMoney");
        // This key is in the schema but was never set, so deleting it is allowed; a key outside
        // the schema would throw.
        settings.DeleteKey("careerLevelID");

        Assert.False(settings.HasKey("PlayerMoney"));
        Assert.Equal(7, settings.GetInt("PlayerMoney", 7));
        AssertEntries(settings, ("gameMode", "CAREER"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ATextThatCannotBeStoredAsUTF8IsRefusedAndTheOldValueKept(string store)
    {
        var settings = Create(store);
        settings.SetString("gameMode", "CAREER");

        // A lone high surrogate has no UTF-8 form. An encoder that replaces it would save a
        // different text without telling anyone, so the store must refuse it.
        Assert.Throws<ArgumentException>(() => settings.SetString("gameMode", "broken \ud800 text"));
        // Assert.Throws wants the exact type, so null must give ArgumentNullException and not its
        // base class.
        Assert.Throws<ArgumentNullException>(() => settings.SetString("gameMode", null!));

        Assert.Equal("CAREER", settings.GetString("gameMode"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Order and number of entries count too, so callers list what they expect in schema order.
    /// </summary>
    internal static void AssertEntries(ISavedSettings settings, params (string Key, object Value)[] expected) =>
        Assert.Equal(expected.Select(e => new KeyValuePair<string, object>(e.Key, e.Value)), settings.Entries);

    /// <summary>
    /// Any name but "memory" gives the file store.
    /// </summary>
    private ISavedSettings Create(string store) =>
        store == "memory" ? new MemorySavedSettings(GameSettingsSchema.Create()) : folder.Open();
}
