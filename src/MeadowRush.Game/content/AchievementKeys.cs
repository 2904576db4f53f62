using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>The keys of the achievements in the records file: how many of each product the player has collected, and the achievements already announced.</summary>
public static class AchievementKeys
{
    /// <summary>The names of the achievements whose unlocking has been shown, separated by spaces.</summary>
    public const string Shown = "achievementsShown";

    /// <summary>The products of each kind collected over every level played: "collected.egg", "collected.bread", …</summary>
    public static string Collected(int itemId) => "collected." + ItemTable.Lookup(itemId).productName.ToLowerInvariant();

    public static readonly IReadOnlyList<(string Key, SettingType Type)> Entries =
    [
        .. ItemTable.Kinds.Select(static kind => (Collected(kind.productID), SettingType.Number)),
        (Shown, SettingType.Text),
    ];
}
