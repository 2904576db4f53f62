using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>The keys the game saves, as the game hands them to the store.</summary>
internal static class GameSettingsSchema
{
    public static SettingsSchema Create() => new(
    [
        ("PlayerMoney", SettingType.Integer),
        ("PlayerEnergy", SettingType.Integer),
        ("userLevelAdvance", SettingType.Integer),
        ("lastPlayTime", SettingType.Integer),
        ("careerLevelID", SettingType.Integer),
        ("gameMode", SettingType.Text),
        ("soundEnabled", SettingType.Integer),
    ]);
}
