using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The keys of the records file, records.json in the data folder, kept apart from the seven
/// progress keys: per level the best medal and the best winning time, the first-play hints
/// the player has already been shown, and whether the career's finale has been.
/// </summary>
public static class PlayerRecordKeys
{
    public const string FileName = "records.json";

    /// <summary>Levels above this keep no records; the career has far fewer.</summary>
    public const int HighestLevel = 999;

    /// <summary>The names of the hints already shown, separated by spaces.</summary>
    public const string HintsSeen = "hintsSeen";

    /// <summary>The number of the career's last level when its finale was last shown; unset before the first finale.</summary>
    public const string FinaleSeen = "finaleSeen";

    /// <summary>The keys of the daily farm and of the achievements, kept beside the levels' records (listed before the schema, which takes them in).</summary>
    public static readonly IReadOnlyList<(string Key, SettingType Type)> Beside = [.. DailyRecordKeys.Entries, .. AchievementKeys.Entries];

    public static readonly SettingsSchema Schema = new(
    [
        .. Enumerable.Range(1, HighestLevel).SelectMany(static level => new[]
        {
            (MedalOf(level), SettingType.Number),
            (BestSecondsOf(level), SettingType.Number),
        }),
        (HintsSeen, SettingType.Text),
        (FinaleSeen, SettingType.Number),
        .. UpgradeRecordKeys.SchemaEntries,
        .. Beside,
    ]);

    /// <summary>The level's medal: 1 won, 2 won within the gold time.</summary>
    public static string MedalOf(int level) => SceneNames.Level(level) + ".medal";

    /// <summary>The level's shortest winning time in whole seconds.</summary>
    public static string BestSecondsOf(int level) => SceneNames.Level(level) + ".bestSeconds";
}
