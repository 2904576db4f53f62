using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Audio;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes.Common;

/// <summary>
/// The settings panel over a dimmed screen: a cream card with its ribbon, a row each for the
/// music and the effects volume (caption, −, the step, +), a row each for full screen, the
/// first-play hints and the house ads (caption and an On/Off pill), and Done. The dim keeps every tap from what lies
/// under it; the gear button that opens it is the caller's to place. The menu and the pause panel
/// both build it.
/// </summary>
public static class SettingsPanelBuilder
{
    private static readonly Vector2 CardSize = new(7.4f, 6.4f);
    private static readonly Vector2 BannerSize = new(4f, 0.88f);
    private static readonly Vector2 StepButtonSize = new(0.8f, 0.8f);
    private static readonly Vector2 PillSize = new(2.1f, 0.66f);
    private static readonly Rgba Dim = new(28, 18, 8, 140);

    /// <summary>The label that shows the program's version.</summary>
    public const string VersionName = "SettingsVersion";

    private const float Step = 0.02f;
    private const float CaptionX = -3.0f;
    private const float ValueX = 1.65f;
    private const float StepButtonGap = 1.05f;

    /// <summary>The rows from the top, 0.85 apart.</summary>
    private static readonly float[] RowY = [1.95f, 1.1f, 0.25f, -0.6f, -1.45f];

    /// <summary>
    /// Builds the panel centred at <paramref name="centre"/> with its card at depth <paramref name="z"/>
    /// (nearer objects have smaller depths); <paramref name="openedFrom"/> is a panel whose hiding closes it.
    /// </summary>
    public static SettingsPanel Build(Engine engine, Vector2 centre, float z, SceneObject? openedFrom = null, Rgba? dim = null)
    {
        var panel = engine.CreateObject("settingsPlane");
        panel.Position = new Vector3(centre, z);

        // The dim covers the whole screen, as the level's panels do, so nothing under it looks
        // tappable; the ad banner is drawn nearer than any of the game and stays clear of it.
        var shade = Sprite(engine, panel, "settingsPlane-Dim", Textures.White, -centre, 3 * Step, Screen.Size);
        shade.Renderer!.Material.Tint = dim ?? Dim;
        TapBlocker.Mark(shade);

        Sprite(engine, panel, "settingsPlane-Panel", Textures.Panel, Vector2.Zero, 0, CardSize);
        var bannerAt = new Vector2(0, (CardSize.Y / 2) - 0.05f);
        Sprite(engine, panel, "SettingsTitle-Banner", Textures.PanelBanner, bannerAt, -Step, BannerSize);
        Label(engine, panel, "SettingsTitle", "Settings", bannerAt + new Vector2(0, 0.06f * BannerSize.Y), 0.4f).OnArt();

        var music = VolumeRow(engine, panel, "Music", "SettingsMusic", SettingsPanel.MusicDownName, SettingsPanel.MusicUpName, RowY[0]);
        var effects = VolumeRow(engine, panel, "Sound effects", "SettingsEffects", SettingsPanel.EffectsDownName, SettingsPanel.EffectsUpName, RowY[1]);
        var fullScreen = SwitchRow(engine, panel, "Full screen", SettingsPanel.FullScreenName, RowY[2]);
        var hints = SwitchRow(engine, panel, "Hints", SettingsPanel.HintsName, RowY[3]);
        var ads = SwitchRow(engine, panel, "House ads", SettingsPanel.AdsName, RowY[4]);

        // The stand-in ads are set up once at start, so the player is told when the change shows.
        Label(engine, panel, "SettingsAdsNote", "Ads change from the next start", new Vector2(0, -2.0f), 0.26f).OnCream();

        // The version, small on the cream left of Done, for a bug report.
        if (engine.Services.Version.Length > 0)
        {
            Label(engine, panel, VersionName, "v" + engine.Services.Version, new Vector2(-(CardSize.X / 2) + 0.5f, -2.6f), 0.19f).OnCream(TextAlign.Left);
        }

        var done = Sprite(engine, panel, SettingsPanel.DoneName, Textures.BtnWide, new Vector2(0, -2.65f), -2 * Step, new Vector2(2.4f, 0.75f));
        done.AddCollider();
        done.AddText("Done").OnArt().Size = 0.6f;

        var controllerObject = engine.CreateObject("SettingsPanel");
        var controller = controllerObject.Add<SettingsPanel>();
        controller.panel = panel;
        controller.openedFrom = openedFrom;
        controller.musicValue = music;
        controller.effectsValue = effects;
        controller.fullScreenValue = fullScreen;
        controller.adsValue = ads;
        controller.hintsValue = hints;
        controller.musicVoice = Voice(engine, controllerObject, "SettingsMusicVoice", SoundChannel.Music);
        controller.effectsVoice = Voice(engine, controllerObject, "SettingsEffectsVoice", SoundChannel.Effects);

        // Hidden from the first frame, so that nothing under it is covered before its controller starts.
        panel.SetActive(false);
        return controller;
    }

    private static SceneObject VolumeRow(Engine engine, SceneObject panel, string caption, string name, string down, string up, float y)
    {
        Label(engine, panel, name + "Caption", caption, new Vector2(CaptionX, y), 0.36f).OnCream(TextAlign.Left);
        Sprite(engine, panel, down, Textures.BtnMinus, new Vector2(ValueX - StepButtonGap, y), -2 * Step, StepButtonSize).AddCollider();
        Sprite(engine, panel, up, Textures.BtnPlus, new Vector2(ValueX + StepButtonGap, y), -2 * Step, StepButtonSize).AddCollider();
        var value = engine.CreateObject(name + "Value", panel);
        value.LocalPosition = new Vector3(ValueX, y, -2 * Step);
        value.AddText("10").OnCream().Size = 0.44f;
        return value;
    }

    private static SceneObject SwitchRow(Engine engine, SceneObject panel, string caption, string name, float y)
    {
        Label(engine, panel, name + "Caption", caption, new Vector2(CaptionX, y), 0.36f).OnCream(TextAlign.Left);
        var pill = Sprite(engine, panel, name, Textures.BtnWide, new Vector2(ValueX, y), -2 * Step, PillSize);
        pill.AddCollider();
        var text = pill.AddText("On").OnArt();
        text.Size = 0.55f;
        return pill;
    }

    private static SceneObject Voice(Engine engine, SceneObject parent, string name, SoundChannel channel)
    {
        var voice = engine.CreateObject(name, parent);
        voice.AddSound().Channel = channel;
        return voice;
    }

    private static SceneObject Sprite(Engine engine, SceneObject panel, string name, string texture, Vector2 at, float dz, Vector2 size)
    {
        var o = engine.CreateObject(name, panel);
        o.AddRenderer(texture);
        o.LocalPosition = new Vector3(at, dz);
        o.LocalScale = new Vector3(size, 1);
        return o;
    }

    private static TextLabel Label(Engine engine, SceneObject panel, string name, string text, Vector2 at, float size)
    {
        var o = engine.CreateObject(name, panel);
        o.LocalPosition = new Vector3(at, -2 * Step);
        var label = o.AddText(text);
        label.Size = size;
        return label;
    }
}
