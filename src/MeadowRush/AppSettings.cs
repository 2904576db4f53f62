using System.Globalization;
using MeadowRush.Platform.Settings;

namespace MeadowRush;

/// <summary>
/// The desktop program's own choices, kept in app-settings.json in the data folder, apart from
/// the game's saved keys: for now whether the stand-in ads are on. Each change is written
/// durably, as the game's settings are.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "app-settings.json";

    /// <summary>1 while the ad stand-ins are on, 0 once the player has turned them off.</summary>
    public const string AdsEnabledKey = "adsEnabled";

    public static readonly SettingsSchema Schema = new([(AdsEnabledKey, SettingType.Number)]);

    private readonly ISavedSettings store;

    public AppSettings(ISavedSettings store)
    {
        this.store = store;
    }

    /// <summary>The ad stand-ins are on unless turned off; a stored value other than 0 or 1 counts as on.</summary>
    public bool AdsEnabled => store.GetInt(AdsEnabledKey, 1) != 0;

    /// <summary>
    /// Opens app-settings.json in <paramref name="dataDirectory"/>; problems with the file are
    /// told to <paramref name="log"/> and cost at most the value they spoil.
    /// </summary>
    public static AppSettings Open(string dataDirectory, Action<string> log)
    {
        var settings = new AppSettings(FileSavedSettings.Open(dataDirectory, Schema, log, FileName));
        if (settings.store.HasKey(AdsEnabledKey) && settings.store.GetInt(AdsEnabledKey) is not (0 or 1) and var odd)
        {
            log($"App settings: {AdsEnabledKey} is {odd.ToString(CultureInfo.InvariantCulture)}, not 0 or 1; the ads stay on.");
        }

        return settings;
    }

    /// <summary>Remembers the command line's --ads or --no-ads, if it had one, and gives whether the ads are on.</summary>
    public bool ApplyAdsChoice(bool? choice)
    {
        if (choice is { } on)
        {
            store.SetInt(AdsEnabledKey, on ? 1 : 0);
        }

        return AdsEnabled;
    }
}
