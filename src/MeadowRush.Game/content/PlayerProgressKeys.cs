using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// Everything the game remembers between runs: seven keys in the saved settings, nothing else.
/// Coins, energy, the furthest level won, the time of the last prize, the level last started,
/// its mode, and the sound switch.
/// </summary>
public static class PlayerProgressKeys
{
    public const string PlayerMoney = "PlayerMoney";
    public const string PlayerEnergy = "PlayerEnergy";
    public const string UserLevelAdvance = "userLevelAdvance";
    public const string LastPlayTime = "lastPlayTime";
    public const string CareerLevelId = "careerLevelID";
    public const string GameMode = "gameMode";
    public const string SoundEnabled = "soundEnabled";

    public static readonly SettingsSchema Schema = new(
    [
        (PlayerMoney, SettingType.Number),
        (PlayerEnergy, SettingType.Number),
        (UserLevelAdvance, SettingType.Number),
        (LastPlayTime, SettingType.Number),
        (CareerLevelId, SettingType.Number),
        (GameMode, SettingType.Text),
        (SoundEnabled, SettingType.Number),
    ]);
}
