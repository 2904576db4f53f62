/*
 * Checks RunOnlyKeys, a layer over another settings store that keeps the named keys to itself and
 * passes the rest through. One test writes through the layer and compares what each side then
 * holds; the other covers a held key that the schema lacks.
 */
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>Keys held for the run alone over a store that keeps the rest.</summary>
public sealed class RunOnlyKeysTests
{
    private static readonly SettingsSchema Schema = new([("a", SettingType.Number), ("held", SettingType.Number), ("z", SettingType.Text)]);

    [Fact]
    public void TheHeldKeysNeverReachTheStoreUnderThem()
    {
        var under = new MemorySavedSettings(Schema);
        under.SetInt("held", 5);
        under.SetInt("a", 1);
        var run = new RunOnlyKeys(under, Schema, ["held"]);

        // The 5 already stored under it stays hidden, so the held key reads as unset, which is 0
        // for a number.
        Assert.False(run.HasKey("held"));
        Assert.Equal(0, run.GetInt("held"));
        Assert.Equal([new KeyValuePair<string, object>("a", 1)], run.Entries);

        run.SetInt("held", 2);
        run.SetInt("a", 3);
        run.SetString("z", "kept");

        Assert.Equal(2, run.GetInt("held"));
        Assert.Equal(5, under.GetInt("held"));
        Assert.Equal(3, under.GetInt("a"));
        Assert.Equal(["a", "held", "z"], run.Entries.Select(static e => e.Key));

        // Deleting drops only the run's own 2; the 5 below does not show through afterwards.
        run.DeleteKey("held");
        Assert.Equal(5, under.GetInt("held"));
        Assert.False(run.HasKey("held"));
    }

    [Fact]
    public void AHeldKeyOutsideTheSchemaIsAProgrammingError()
    {
        Assert.Throws<ArgumentException>(() => new RunOnlyKeys(new MemorySavedSettings(Schema), Schema, ["nope"]));
    }
}
