using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Services;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The settings panel: music and effects volumes in steps with a − and a + button each (the new
/// level is heard at once, on the music or the effects voice), full screen on or off, the
/// first-play hints on or off, and the house ads on or off. The gear button opens it and Done or Escape closes it; while it is up its dim layer
/// keeps taps from everything under it. Each change goes straight to the player's options, which
/// keep it, and the volumes to the sound layer. Over the pause the listener stays silent, so the
/// sample plays unheard. Taps are pointer releases acted on at once, so it works with the clock
/// stopped.
/// </summary>
public sealed class SettingsPanel : TapController
{
    public const string OpenButtonName = "BtnSettings";
    public const string MusicDownName = "SettingsMusicDown";
    public const string MusicUpName = "SettingsMusicUp";
    public const string EffectsDownName = "SettingsEffectsDown";
    public const string EffectsUpName = "SettingsEffectsUp";
    public const string FullScreenName = "SettingsFullScreen";
    public const string AdsName = "SettingsAds";
    public const string HintsName = "SettingsHints";
    public const string DoneName = "SettingsDone";

    /// <summary>The panel itself, built hidden; the gear shows it.</summary>
    public SceneObject panel = null!;

    /// <summary>When given, the panel closes once this is hidden (the pause panel it opened from).</summary>
    public SceneObject? openedFrom;

    public SceneObject musicValue = null!;
    public SceneObject effectsValue = null!;
    public SceneObject fullScreenValue = null!;
    public SceneObject adsValue = null!;
    public SceneObject hintsValue = null!;

    /// <summary>The voices the new volume is heard on: one marked as music, one as effects.</summary>
    public SceneObject musicVoice = null!;
    public SceneObject effectsVoice = null!;

    /// <summary>The pictures of a switch's pill: [0] off, [1] on.</summary>
    public string[] switchImages = [AssetNames.Textures.BtnWideOff, AssetNames.Textures.BtnWide];

    /// <summary>The sound played at the new volume, and on the panel's other buttons.</summary>
    public string sampleSfx = AssetNames.Sounds.MenuTap;

    private IPlayerOptions Options => Services.Options;

    /// <summary>What each of the panel's buttons does, and the voice its sample is heard on; built when the panel wakes.</summary>
    private Dictionary<string, (Action Change, SceneObject Voice)> rows = [];

    /// <summary>The switches, each with its pill, in the order they are shown.</summary>
    private Switch[] switches = [];

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => panel.ActiveSelf;

    protected override void Awake()
    {
        // A new switch is one line here (and its pill in the panel's builder).
        switches =
        [
            new(FullScreenName, fullScreenValue, static o => o.FullScreen, static (o, on) => o.FullScreen = on),
            new(AdsName, adsValue, static o => o.AdsEnabled, static (o, on) => o.AdsEnabled = on),
            new(HintsName, hintsValue, static o => o.HintsEnabled, static (o, on) => o.HintsEnabled = on),
        ];

        // The new volume is heard at once, on its own voice.
        rows = new()
        {
            [MusicDownName] = (() => StepMusic(-1), musicVoice),
            [MusicUpName] = (() => StepMusic(1), musicVoice),
            [EffectsDownName] = (() => StepEffects(-1), effectsVoice),
            [EffectsUpName] = (() => StepEffects(1), effectsVoice),
            [DoneName] = (() => panel.SetActive(false), effectsVoice),
        };
        foreach (var row in switches)
        {
            rows[row.Name] = (() => row.Set(Options, !row.Get(Options)), effectsVoice);
        }
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (IsOpen && openedFrom is not null && !openedFrom.ActiveInHierarchy)
        {
            panel.SetActive(false);
        }

        // Escape, the back key, closes the panel as Done does; what lies under it does not see that key.
        if (IsOpen && Input.KeyReleased(Key.Escape))
        {
            panel.SetActive(false);
            effectsVoice.Sound!.PlayOneShot(sampleSfx);
            Input.MarkKeyUsed(Key.Escape);
        }

        if (!CastPointerRelease())
        {
            return;
        }

        var name = LastHit.Name;
        if (name == OpenButtonName && !IsOpen)
        {
            panel.SetActive(true);
            Show();
            effectsVoice.Sound!.PlayOneShot(sampleSfx);
            Input.MarkTapUsed();
            return;
        }

        if (!IsOpen)
        {
            return;
        }

        if (!rows.TryGetValue(name, out var row))
        {
            return;
        }

        row.Change();
        row.Voice.Sound!.PlayOneShot(sampleSfx);
        Show();
        Input.MarkTapUsed();
    }

    /// <summary>Writes the options as they are now on the panel.</summary>
    private void Show()
    {
        musicValue.Text!.Text = Options.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        effectsValue.Text!.Text = Options.EffectsVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var row in switches)
        {
            ShowSwitch(row.Pill, row.Get(Options));
        }
    }

    private void StepMusic(int step)
    {
        Options.MusicVolume += step;
        SoundLevels.Apply(Options, Audio);
    }

    private void StepEffects(int step)
    {
        Options.EffectsVolume += step;
        SoundLevels.Apply(Options, Audio);
    }

    /// <summary>A switch's pill says On or Off and looks it: green when on, grey when off.</summary>
    private void ShowSwitch(SceneObject pill, bool on)
    {
        pill.Text!.Text = on ? "On" : "Off";
        if (pill.Renderer is { } picture && switchImages.Length == 2)
        {
            picture.Material.Texture = switchImages[on ? 1 : 0];
        }
    }

    /// <summary>One switch: the name of its pill, the pill, and the option it turns on and off.</summary>
    private sealed record Switch(string Name, SceneObject Pill, Func<IPlayerOptions, bool> Get, Action<IPlayerOptions, bool> Set);
}
