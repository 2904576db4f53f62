namespace MeadowRush.Platform.Settings;

/// <summary>What a readable settings file holds, sorted into usable values and the entries that were not.</summary>
internal sealed record SettingsFileContent(
    IReadOnlyDictionary<string, object> Values,
    IReadOnlyList<(string Key, string Problem)> BadValues,
    IReadOnlyList<string> UnknownKeys)
{
    public bool IsClean => BadValues.Count == 0 && UnknownKeys.Count == 0;
}
