using System.Globalization;
using MeadowRush.Platform.Services;
using MeadowRush.Desktop;
using MeadowRush.Platform.Settings;
using MeadowRush.Standins;

namespace MeadowRush;

/// <summary>
/// The desktop program's own choices, kept in app-settings.json in the data folder, apart from
/// the game's saved keys: whether the stand-in ads are on, how many seconds of play lie between
/// two house interstitials and how many were left to wait when the game last ran, when the game was first played here, the player's music and
/// effects volumes, and whether the first-play hints are shown. Each change is written
/// durably, as the game's settings are.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "app-settings.json";

    /// <summary>1 while the ad stand-ins are on, 0 once the player has turned them off.</summary>
    public const string AdsEnabledKey = "adsEnabled";

    /// <summary>Seconds of play from one house interstitial's close until the next may come.</summary>
    public const string InterstitialMinSecondsKey = "interstitialMinSeconds";

    /// <summary>When the game was first played with this data folder (UTC, ISO 8601).</summary>
    public const string FirstLaunchKey = "firstLaunchUtc";

    /// <summary>Seconds of play still to go, when the player last changed screens, before the next house interstitial may come.</summary>
    public const string InterstitialWaitKey = "interstitialWaitSeconds";

    // The player's volumes, set on the settings panel.

    /// <summary>Music volume in steps, 0 to <see cref="PlayerOptions.MostVolume"/>.</summary>
    public const string MusicVolumeKey = "musicVolume";

    /// <summary>Sound-effects volume in steps, 0 to <see cref="PlayerOptions.MostVolume"/>.</summary>
    public const string EffectsVolumeKey = "effectsVolume";

    /// <summary>1 while the first-play hints are shown when playing, 0 once the player has turned them off.</summary>
    public const string HintsEnabledKey = "hintsEnabled";

    public static readonly SettingsSchema Schema = new(
    [
        (AdsEnabledKey, SettingType.Number),
        (InterstitialMinSecondsKey, SettingType.Number),
        (FirstLaunchKey, SettingType.Text),
        (MusicVolumeKey, SettingType.Number),
        (EffectsVolumeKey, SettingType.Number),
        (WindowKey, SettingType.Text),
        (HintsEnabledKey, SettingType.Number),
        (InterstitialWaitKey, SettingType.Number),
    ]);

    private readonly ISavedSettings store;

    public AppSettings(ISavedSettings store)
    {
        this.store = store;
    }

    /// <summary>Where the values are kept.</summary>
    public ISavedSettings Store => store;

    /// <summary>The ad stand-ins are on unless turned off; a stored value other than 0 or 1 counts as on.</summary>
    public bool AdsEnabled => store.GetInt(AdsEnabledKey, 1) != 0;

    /// <summary>The stored cap between two interstitials, or the default when it is unset or out of range.</summary>
    public int InterstitialMinSeconds =>
        store.GetInt(InterstitialMinSecondsKey, InterstitialPacing.DefaultMinSeconds) is var seconds && InCapRange(seconds)
            ? seconds
            : InterstitialPacing.DefaultMinSeconds;

    /// <summary>The play still to wait for the next interstitial, kept from the last launch: 0 to the longest cap.</summary>
    public int InterstitialWaitSeconds
    {
        get => Math.Clamp(store.GetInt(InterstitialWaitKey, 0), 0, InterstitialPacing.MostMinSeconds);
        set => store.SetInt(InterstitialWaitKey, Math.Clamp(value, 0, InterstitialPacing.MostMinSeconds));
    }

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

    /// <summary>The hints are shown unless turned off; a stored value other than 0 or 1 counts as on.</summary>
    public bool HintsEnabled
    {
        get => store.GetInt(HintsEnabledKey, 1) != 0;
        set => store.SetInt(HintsEnabledKey, value ? 1 : 0);
    }

    /// <summary>
    /// Opens app-settings.json in <paramref name="dataDirectory"/>; problems with the file are
    /// told to <paramref name="log"/> and cost at most the value they spoil.
    /// </summary>
    public static AppSettings Open(string dataDirectory, Action<string> log)
    {
        var settings = new AppSettings(FileSavedSettings.Open(dataDirectory, Schema, log, FileName));
        var store = settings.store;
        foreach (var (key, what) in new[] { (AdsEnabledKey, "ads"), (HintsEnabledKey, "hints") })
        {
            if (store.HasKey(key) && store.GetInt(key) is not (0 or 1) and var odd)
            {
                log($"App settings: {key} is {odd.ToString(CultureInfo.InvariantCulture)}, not 0 or 1; the {what} stay on.");
            }
        }

        if (store.HasKey(InterstitialMinSecondsKey) && store.GetInt(InterstitialMinSecondsKey) is var cap && !InCapRange(cap))
        {
            log($"App settings: {InterstitialMinSecondsKey} is {cap.ToString(CultureInfo.InvariantCulture)}, not {InterstitialPacing.LeastMinSeconds} to {InterstitialPacing.MostMinSeconds}; {InterstitialPacing.DefaultMinSeconds} seconds are used.");
        }

        if (store.HasKey(InterstitialWaitKey) && store.GetInt(InterstitialWaitKey) is var wait && wait != settings.InterstitialWaitSeconds)
        {
            log($"App settings: {InterstitialWaitKey} is {wait.ToString(CultureInfo.InvariantCulture)}, not 0 to {InterstitialPacing.MostMinSeconds}; {settings.InterstitialWaitSeconds} seconds are used.");
        }

        foreach (var key in new[] { MusicVolumeKey, EffectsVolumeKey })
        {
            if (store.HasKey(key) && store.GetInt(key) is var steps && PlayerOptions.ClampVolume(steps) != steps)
            {
                log($"App settings: {key} is {steps.ToString(CultureInfo.InvariantCulture)}, not 0 to {PlayerOptions.MostVolume}; the loudest is used.");
            }
        }

        settings.NoteOddWindow(log);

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

    /// <summary>
    /// The house interstitials' pacing for this launch: the cap and, for play, what the last
    /// launch left of it. A launch for play is recorded; a script run leaves the file alone.
    /// </summary>
    public InterstitialPacing PacingFor(bool playing, DateTime utcNow)
    {
        if (!playing)
        {
            return InterstitialPacing.For(InterstitialMinSeconds, 0);
        }

        RecordLaunch(utcNow);
        return InterstitialPacing.For(InterstitialMinSeconds, InterstitialWaitSeconds);
    }

    private int StoredVolume(string key) =>
        store.GetInt(key, PlayerOptions.MostVolume) is var steps && PlayerOptions.ClampVolume(steps) == steps ? steps : PlayerOptions.MostVolume;

    // The window as the player left it.

    /// <summary>
    /// Where the window was when the game last closed or went in or out of full screen, as
    /// "x,y,width,height,fullScreen" (the inside of the window in screen pixels, fullScreen 0 or 1),
    /// for example "120,80,1280,720,0".
    /// </summary>
    public const string WindowKey = "window";

    /// <summary>The window's last placement; null when none is saved or the saved one cannot be read.</summary>
    public WindowPlacement? Window => ParseWindow(store.GetString(WindowKey));

    /// <summary>Remembers where the window is now.</summary>
    public void SaveWindow(WindowPlacement placement)
    {
        var text = string.Join(',', placement.X, placement.Y, placement.Width, placement.Height, placement.FullScreen ? 1 : 0);
        if (store.GetString(WindowKey) != text)
        {
            store.SetString(WindowKey, text);
        }
    }

    /// <summary>"x,y,width,height,fullScreen" with a size above zero, else null.</summary>
    internal static WindowPlacement? ParseWindow(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != 5)
        {
            return null;
        }

        var numbers = new int[5];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        if (numbers[2] <= 0 || numbers[3] <= 0 || numbers[4] is not (0 or 1))
        {
            return null;
        }

        return new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4] == 1);
    }

    private void NoteOddWindow(Action<string> log)
    {
        if (store.HasKey(WindowKey) && Window is null)
        {
            log($"App settings: {WindowKey} is \"{store.GetString(WindowKey)}\", not \"x,y,width,height,fullScreen\"; the window opens at {WindowPlacement.DefaultWidth}x{WindowPlacement.DefaultHeight} in the middle of the screen.");
        }
    }

    private static bool InCapRange(int seconds) => seconds is >= InterstitialPacing.LeastMinSeconds and <= InterstitialPacing.MostMinSeconds;
}
