using System.Globalization;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Standins;

namespace MeadowRush;

/// <summary>
/// The desktop program's own choices, kept in app-settings.json in the data folder, apart from
/// the game's saved keys: whether the stand-in ads are on, how many seconds of play lie between
/// two house interstitials, when the game was first played here, and the player's music and
/// effects volumes. Each change is written
/// durably, as the game's settings are.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "app-settings.json";

    /// <summary>1 while the ad stand-ins are on, 0 once the player has turned them off.</summary>
    public const string AdsEnabledKey = "adsEnabled";

    /// <summary>Seconds of play from one house interstitial's close until the next may come.</summary>
    public const string InterstitialMinSecondsKey = "interstitialMinSeconds";

    /// <summary>When the game was first played with this data folder (UTC, ISO 8601): a launch that finds it unset is a first launch.</summary>
    public const string FirstLaunchKey = "firstLaunchUtc";

    // The player's volumes, set on the settings panel.

    /// <summary>Music volume in steps, 0 to <see cref="PlayerOptions.MostVolume"/>.</summary>
    public const string MusicVolumeKey = "musicVolume";

    /// <summary>Sound-effects volume in steps, 0 to <see cref="PlayerOptions.MostVolume"/>.</summary>
    public const string EffectsVolumeKey = "effectsVolume";

    public static readonly SettingsSchema Schema = new(
    [
        (AdsEnabledKey, SettingType.Number),
        (InterstitialMinSecondsKey, SettingType.Number),
        (FirstLaunchKey, SettingType.Text),
        (MusicVolumeKey, SettingType.Number),
        (EffectsVolumeKey, SettingType.Number),
    ]);

    private readonly ISavedSettings store;

    public AppSettings(ISavedSettings store)
    {
        this.store = store;
    }

    /// <summary>The ad stand-ins are on unless turned off; a stored value other than 0 or 1 counts as on.</summary>
    public bool AdsEnabled => store.GetInt(AdsEnabledKey, 1) != 0;

    /// <summary>The stored cap between two interstitials, or the default when it is unset or out of range.</summary>
    public int InterstitialMinSeconds =>
        store.GetInt(InterstitialMinSecondsKey, InterstitialPacing.DefaultMinSeconds) is var seconds && InCapRange(seconds)
            ? seconds
            : InterstitialPacing.DefaultMinSeconds;

    /// <summary>The stored music volume; unset or out of range is the loudest.</summary>
    public int MusicVolume
    {
        get => StoredVolume(MusicVolumeKey);
        set => store.SetInt(MusicVolumeKey, PlayerOptions.ClampVolume(value));
    }

    /// <summary>The stored effects volume; unset or out of range is the loudest.</summary>
    public int EffectsVolume
    {
        get => StoredVolume(EffectsVolumeKey);
        set => store.SetInt(EffectsVolumeKey, PlayerOptions.ClampVolume(value));
    }

    /// <summary>Turns the ad stand-ins on or off from the next start, as --ads and --no-ads do.</summary>
    public void SetAdsEnabled(bool on) => store.SetInt(AdsEnabledKey, on ? 1 : 0);

    /// <summary>
    /// Opens app-settings.json in <paramref name="dataDirectory"/>; problems with the file are
    /// told to <paramref name="log"/> and cost at most the value they spoil.
    /// </summary>
    public static AppSettings Open(string dataDirectory, Action<string> log)
    {
        var settings = new AppSettings(FileSavedSettings.Open(dataDirectory, Schema, log, FileName));
        var store = settings.store;
        if (store.HasKey(AdsEnabledKey) && store.GetInt(AdsEnabledKey) is not (0 or 1) and var odd)
        {
            log($"App settings: {AdsEnabledKey} is {odd.ToString(CultureInfo.InvariantCulture)}, not 0 or 1; the ads stay on.");
        }

        if (store.HasKey(InterstitialMinSecondsKey) && store.GetInt(InterstitialMinSecondsKey) is var cap && !InCapRange(cap))
        {
            log($"App settings: {InterstitialMinSecondsKey} is {cap.ToString(CultureInfo.InvariantCulture)}, not {InterstitialPacing.LeastMinSeconds} to {InterstitialPacing.MostMinSeconds}; {InterstitialPacing.DefaultMinSeconds} seconds are used.");
        }

        foreach (var key in new[] { MusicVolumeKey, EffectsVolumeKey })
        {
            if (store.HasKey(key) && store.GetInt(key) is var steps && PlayerOptions.ClampVolume(steps) != steps)
            {
                log($"App settings: {key} is {steps.ToString(CultureInfo.InvariantCulture)}, not 0 to {PlayerOptions.MostVolume}; the loudest is used.");
            }
        }

        return settings;
    }

    /// <summary>Remembers the command line's --ads or --no-ads, if it had one, and gives whether the ads are on.</summary>
    public bool ApplyAdsChoice(bool? choice)
    {
        if (choice is { } on)
        {
            SetAdsEnabled(on);
        }

        return AdsEnabled;
    }

    /// <summary>
    /// Notes a launch for play: the first one stores <paramref name="utcNow"/> as the first launch
    /// and gives true; every later one gives false and changes nothing.
    /// </summary>
    public bool RecordLaunch(DateTime utcNow)
    {
        if (store.HasKey(FirstLaunchKey))
        {
            return false;
        }

        store.SetString(FirstLaunchKey, utcNow.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The house interstitials' pacing for this launch; a launch for play is recorded, a script run leaves the first launch to the player.</summary>
    public InterstitialPacing PacingFor(bool playing, DateTime utcNow) =>
        InterstitialPacing.For(InterstitialMinSeconds, firstLaunch: playing && RecordLaunch(utcNow));

    private int StoredVolume(string key) =>
        store.GetInt(key, PlayerOptions.MostVolume) is var steps && PlayerOptions.ClampVolume(steps) == steps ? steps : PlayerOptions.MostVolume;

    private static bool InCapRange(int seconds) => seconds is >= InterstitialPacing.LeastMinSeconds and <= InterstitialPacing.MostMinSeconds;
}
