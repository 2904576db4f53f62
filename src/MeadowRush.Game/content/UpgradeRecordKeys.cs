using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The keys of the farm upgrades in the records file: per upgrade the step bought, unset before
/// the first. They are not among the seven progress keys.
/// </summary>
public static class UpgradeRecordKeys
{
    /// <summary>The records key of an upgrade's step, such as "upgrade.storage".</summary>
    public static string Of(FarmUpgrade kind) => "upgrade." + UpgradeTable.Of(kind).Name;

    /// <summary>Every upgrade's key, in the panel's order.</summary>
    public static IReadOnlyList<string> All { get; } = [.. UpgradeTable.Offers.Select(static o => Of(o.Kind))];

    /// <summary>The keys with their type, for the records' schema.</summary>
    public static IEnumerable<(string Key, SettingType Type)> SchemaEntries => All.Select(static key => (key, SettingType.Number));
}
