/*
 * Checks the settings schema, which pairs key names with value types. One test reads the shipped
 * schema's keys and types, and the other builds small schemas that must be refused.
 */
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

public class SettingsSchemaTests
{
    [Fact]
    public void KeepsTheKeysInTheGivenOrderWithTheirTypes()
    {
        var schema = GameSettingsSchema.Create();

        Assert.Equal(
            ["PlayerMoney", "PlayerEnergy", "userLevelAdvance", "lastPlayTime", "careerLevelID", "gameMode", "soundEnabled"],
            schema.Keys);
        Assert.True(schema.TryGetType("gameMode", out var text));
        Assert.Equal(SettingType.Text, text);
        Assert.True(schema.TryGetType("soundEnabled", out var integer));
        Assert.Equal(SettingType.Number, integer);
        // Lookup is case-sensitive: "gamemode" misses although "gameMode" exists.
        Assert.False(schema.TryGetType("gamemode", out _));
    }

    [Theory]
    [InlineData("PlayerMoney", "PlayerMoney")]
    [InlineData("gameMode", "gameMode")]
    [InlineData("", "empty")]
    public void RefusesADuplicateOrEmptyKey(string badKey, string expectedInMessage)
    {
        // These two entries are valid together, so the exception has to come from the key added
        // last. "gameMode" comes back as a Number after being Text, so a differing type does not
        // excuse a duplicate.
        var keys = new List<(string, SettingType)> { ("PlayerMoney", SettingType.Number), ("gameMode", SettingType.Text) };
        keys.Add((badKey, SettingType.Number));

        var error = Assert.Throws<ArgumentException>(() => new SettingsSchema(keys));

        Assert.Contains(expectedInMessage, error.Message);
    }
}
