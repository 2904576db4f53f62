using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>The keys the game saves, as the game hands them to the store.</summary>
internal static class GameSettingsSchema
{
    public static SettingsSchema Create() => new(
    [
        ("PlayerMoney", SettingType.Number),
        ("PlayerEnergy", SettingType.Number),
        ("userLevelAdvance", SettingType.Number),
        ("lastPlayTime", SettingType.Number),
        ("careerLevelID", SettingType.Number),
        ("gameMode", SettingType.Text),
        ("soundEnabled", SettingType.Number),
    ]);
}
