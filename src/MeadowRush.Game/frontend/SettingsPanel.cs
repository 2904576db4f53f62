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

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => panel.ActiveSelf;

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

        switch (name)
        {
            case MusicDownName:
            case MusicUpName:
                Options.MusicVolume += name == MusicUpName ? 1 : -1;
                SoundLevels.Apply(Options, Audio);
                musicVoice.Sound!.PlayOneShot(sampleSfx);
                break;
            case EffectsDownName:
            case EffectsUpName:
                Options.EffectsVolume += name == EffectsUpName ? 1 : -1;
                SoundLevels.Apply(Options, Audio);
                effectsVoice.Sound!.PlayOneShot(sampleSfx);
                break;
            case FullScreenName:
                Options.FullScreen = !Options.FullScreen;
                effectsVoice.Sound!.PlayOneShot(sampleSfx);
                break;
            case AdsName:
                Options.AdsEnabled = !Options.AdsEnabled;
                effectsVoice.Sound!.PlayOneShot(sampleSfx);
                break;
            case HintsName:
                Options.HintsEnabled = !Options.HintsEnabled;
                effectsVoice.Sound!.PlayOneShot(sampleSfx);
                break;
            case DoneName:
                panel.SetActive(false);
                effectsVoice.Sound!.PlayOneShot(sampleSfx);
                break;
            default:
                return;
        }

        Show();
        Input.MarkTapUsed();
    }

    /// <summary>Writes the options as they are now on the panel.</summary>
    private void Show()
    {
        musicValue.Text!.Text = Options.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        effectsValue.Text!.Text = Options.EffectsVolume.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowSwitch(fullScreenValue, Options.FullScreen);
        ShowSwitch(adsValue, Options.AdsEnabled);
        ShowSwitch(hintsValue, Options.HintsEnabled);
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
}
