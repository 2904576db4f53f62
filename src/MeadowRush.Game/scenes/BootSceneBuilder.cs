/*
 * Lays out the boot scene in a single pass, creating objects that carry either a picture or a
 * behaviour. Depth falls from 5 for the background to 2.9 for the bar's fill, which sets what
 * covers what. Build itself only places and wires things; what happens afterwards is left to the
 * behaviours it adds. They update in the order they are created, so the loading bar acts first,
 * then the music player, InitManager and the ad objects.
 */
using MeadowRush.Platform.Audio;
using MeadowRush.Game.Ads;
using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Game.Scenes;

/// <summary>The first scene of every run: the title card, a loading bar, the music player and the boot step.</summary>
public static class BootSceneBuilder
{
    public static void Build(Engine engine)
    {
        var background = engine.CreateObject("BootBackground");
        background.AddRenderer(Textures.BootBackground);
        background.LocalPosition = new Vector3(0, 0, 5);
        // The picture is stretched to the screen's own size, so it covers the view whatever the
        // proportions.
        background.LocalScale = new Vector3(Screen.Size, 1);

        var emblem = engine.CreateObject("BootEmblem");
        emblem.AddRenderer(Textures.BootEmblem);
        emblem.LocalPosition = new Vector3(0, 1.55f, 4);
        emblem.LocalScale = new Vector3(5.0f, 3.5f, 1);

        var title = engine.CreateObject("BootTitle");
        title.LocalPosition = new Vector3(0, -1.35f, 3);
        var label = title.AddText("MeadowRush");
        label.Size = 1.25f;
        label.Color = Rgba.FromHex("#fff4d6");

        var frame = engine.CreateObject("LoadingBarFrame");
        frame.AddRenderer(Textures.LoadingBarFrame);
        frame.LocalPosition = new Vector3(0, -3.3f, 3);
        frame.LocalScale = new Vector3(6.9f, 0.56f, 1);

        var fill = engine.CreateObject("LoadingBarFill");
        fill.AddRenderer(Textures.LoadingBarFill);
        // The fill shares the frame's x, y and scale, so move or resize both together; being 0.1
        // nearer (2.9 against 3) keeps the two from tying in depth.
        fill.LocalPosition = new Vector3(0, -3.3f, 2.9f);
        fill.LocalScale = new Vector3(6.9f, 0.56f, 1);
        fill.Add<BootLoadingBar>();

        var music = engine.CreateObject("MusicPlayer");
        var source = music.AddSound();
        source.Clip = AssetNames.Sounds.MenuMusic;
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Channel = SoundChannel.Music;
        // The MusicStarted comes from the engine's Lasting store, not from an object of this
        // scene.
        music.Add<MusicPlayer>().started = engine.Lasting.Get<MusicStarted>();

        engine.CreateObject("InitManager").Add<InitManager>();

        // Banner and interstitials for the whole run; the pause finds it by its tag.
        var ads = engine.CreateObject("AdManager");
        ads.Tag = "AdManager";
        ads.Add(new AdManager { promoBannerID = "house-banner-0001", promoInterstitialID = "house-interstitial-0001" });

        // Starts the video service once; it lives on across loads.
        engine.CreateObject("VideoAdsInitializer").Add<VideoAdsInitializer>();
    }
}
