using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

public class SettingsSchemaTests
{
    [Fact]
    public void Keeps_the_keys_in_the_given_order_with_their_types()
    {
        var schema = GameSettingsSchema.Create();

        Assert.Equal(
            ["PlayerMoney", "PlayerEnergy", "userLevelAdvance", "lastPlayTime", "careerLevelID", "gameMode", "soundEnabled"],
            schema.Keys);
        Assert.True(schema.TryGetType("gameMode", out var text));
        Assert.Equal(SettingType.Text, text);
        Assert.True(schema.TryGetType("soundEnabled", out var integer));
        Assert.Equal(SettingType.Integer, integer);
        Assert.False(schema.TryGetType("gamemode", out _));
    }

    [Theory]
    [InlineData("PlayerMoney", "PlayerMoney")]
    [InlineData("gameMode", "gameMode")]
    [InlineData("", "empty")]
    public void Refuses_a_duplicate_or_empty_key(string badKey, string expectedInMessage)
    {
        var keys = new List<(string, SettingType)> { ("PlayerMoney", SettingType.Integer), ("gameMode", SettingType.Text) };
        keys.Add((badKey, SettingType.Integer));

        var error = Assert.Throws<ArgumentException>(() => new SettingsSchema(keys));

        Assert.Contains(expectedInMessage, error.Message);
    }
}
