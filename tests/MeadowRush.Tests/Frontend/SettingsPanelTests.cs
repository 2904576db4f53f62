/*
 * Works the settings panel by taps and keys, first over the menu and then over a paused level.
 * Menu gives a fixture whose first second has passed, so the gear takes a tap at once; the level
 * tests use a LevelFixture and pause it with P. The tests follow each change from the button to
 * the player's options, and from there to the sound layer and the panel's own texts. The rest
 * checks that the panel keeps taps from what lies under it, and that closing it returns to the
 * right place.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

/// <summary>The settings panel from the menu's gear and from the pause panel.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// The store is empty, so the options start at their defaults: both volumes 10, full screen
    /// off, ads on.
    /// </summary>
    private static EngineFixture Menu()
    {
        var menu = new EngineFixture(MenuSceneBuilder.Build, new MemorySavedSettings(PlayerProgressKeys.Schema), new FixedClipLengths(0.1), sceneName: SceneNames.Menu, buildIndex: SceneNames.MenuIndex);
        menu.WithScene(SceneNames.Map, SceneNames.MapIndex, static e => e.CreateObject("MapScene"));

        // Past the menu's first second, when its own buttons take taps.
        menu.Seconds(1.1);
        return menu;
    }

    /// <summary>
    /// Each round is a full press and release, so every one counts as a step of its own; holding
    /// the button down would not test the same thing.
    /// </summary>
    private static void Taps(EngineFixture fixture, string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            fixture.Tap(name);
        }
    }

    /// <summary>
    /// Both volumes start at 10. Three steps down give 7, twelve down stop at 0 instead of going to
    /// -2, and steps up from 10 stay there. The other volume must not move.
    /// </summary>
    [Theory]
    [InlineData("SettingsMusicDown", 3, 7, 10)]
    [InlineData("SettingsMusicUp", 2, 10, 10)]
    [InlineData("SettingsEffectsDown", 12, 10, 0)]
    [InlineData("SettingsEffectsUp", 1, 10, 10)]
    public void TheStepButtonsChangeTheVolumesWithinZeroToTenAndTheSoundLayerFollows(string button, int taps, int music, int effects)
    {
        var menu = Menu();
        var options = menu.Services.Services.Options;
        menu.Tap("BtnSettings");

        Taps(menu, button, taps);

        Assert.Equal((music, effects), (options.MusicVolume, options.EffectsVolume));
        // The options count in whole steps from 0 to 10, the sound layer from 0 to 1: a 7 in the
        // options is 0.7 here.
        Assert.Equal(music / 10f, menu.Engine.Audio.MusicVolume, 1e-5f);
        Assert.Equal(effects / 10f, menu.Engine.Audio.EffectsVolume, 1e-5f);
        Assert.Equal(music.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Find("SettingsMusicValue").Text!.Text);
        Assert.Equal(effects.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Find("SettingsEffectsValue").Text!.Text);
    }

    [Fact]
    public void EachStepIsHeardAtTheNewVolumeOnItsOwnChannel()
    {
        var menu = Menu();
        var heard = new List<(string Source, SoundChannel Channel, float Volume)>();
        // The volume is read at the moment the clip starts. That proves the new volume is set
        // before the sound plays; the other order would give 1.0 for the first step.
        menu.Engine.Audio.ClipStarted += (source, _) => heard.Add((source.Owner.Name, source.Channel, source.OutputVolume));
        menu.Tap("BtnSettings");
        // Drops the press sound of the gear, so that only the three steps are compared.
        heard.Clear();

        menu.Tap("SettingsMusicDown");
        menu.Tap("SettingsEffectsDown");
        menu.Tap("SettingsEffectsDown");

        // Each channel has its own voice and its own count: music goes to 0.9 once, effects to 0.9
        // and then 0.8. Rounding removes the float error that an exact comparison would trip over.
        Assert.Equal(
            [("SettingsMusicVoice", SoundChannel.Music, 0.9f), ("SettingsEffectsVoice", SoundChannel.Effects, 0.9f), ("SettingsEffectsVoice", SoundChannel.Effects, 0.8f)],
            heard.Select(h => (h.Source, h.Channel, MathF.Round(h.Volume, 4))));
    }

    [Fact]
    public void TheSwitchesTurnFullScreenAndTheAdsOnAndOffAndSayWhichAndDoneCloses()
    {
        var menu = Menu();
        var options = menu.Services.Services.Options;
        // The lookup gives null while the panel is closed, which is how the tests here tell closed
        // from open.
        Assert.Null(menu.Engine.Find("settingsPlane"));
        menu.Tap("BtnSettings");
        Assert.Equal(("Off", "On"), (menu.Find("SettingsFullScreen").Text!.Text, menu.Find("SettingsAds").Text!.Text));

        Assert.Equal(("btnWideOff", "btnWide"), (Pill(menu, "SettingsFullScreen"), Pill(menu, "SettingsAds")));

        menu.Tap("SettingsFullScreen");
        menu.Tap("SettingsAds");
        Assert.Equal((true, false), (options.FullScreen, options.AdsEnabled));
        Assert.Equal(("On", "Off"), (menu.Find("SettingsFullScreen").Text!.Text, menu.Find("SettingsAds").Text!.Text));

        // On is the green pill, Off the grey one.
        Assert.Equal(("btnWide", "btnWideOff"), (Pill(menu, "SettingsFullScreen"), Pill(menu, "SettingsAds")));
        menu.Tap("SettingsFullScreen");
        Assert.False(options.FullScreen);

        menu.Tap("SettingsDone");
        Assert.Null(menu.Engine.Find("settingsPlane"));
    }

    /// <summary>
    /// The number is the option's place in the array that Switches returns, so the rows and that
    /// array must keep the same order.
    /// </summary>
    [Theory]
    [InlineData("SettingsFullScreen", 0)]
    [InlineData("SettingsAds", 1)]
    [InlineData("SettingsHints", 2)]
    public void EachSwitchTurnsOverItsOwnOptionAloneAndItsPillSaysSo(string pill, int option)
    {
        var menu = Menu();
        var options = menu.Services.Services.Options;
        menu.Tap("BtnSettings");
        var before = Switches(options);

        menu.Tap(pill);
        // A copy, because the untouched state is needed again below, after the second tap.
        var expected = before.ToArray();
        expected[option] = !expected[option];
        Assert.Equal(expected, Switches(options));
        Assert.Equal(expected[option] ? "On" : "Off", menu.Find(pill).Text!.Text);

        menu.Tap(pill);
        Assert.Equal(before, Switches(options));

        // All three switches are read together, so that a pill wired to the wrong option, or to
        // two at once, fails the comparison.
        static bool[] Switches(MeadowRush.Platform.Services.IPlayerOptions o) => [o.FullScreen, o.AdsEnabled, o.HintsEnabled];
    }

    /// <summary>
    /// The texture's name tells the green pill from the grey one, independently of the word written
    /// on it.
    /// </summary>
    private static string Pill(EngineFixture fixture, string name) => fixture.Find(name).Renderer!.Material.Texture;

    [Fact]
    public void ThePanelsDimCoversTheWholeScreenBottomStripIncluded()
    {
        var menu = Menu();
        menu.Tap("BtnSettings");

        var dim = menu.Find("settingsPlane-Dim");
        var (centre, half) = (dim.Position, dim.WorldScale / 2);
        // The dim's position is its middle and its scale its full size, so half the scale reaches
        // its edges. They must lie at or beyond 8.89 to each side and 5 up and down.
        Assert.True(centre.X - half.X <= -8.89f && centre.X + half.X >= 8.89f, "the dim leaves a side of the screen bright");
        Assert.True(centre.Y - half.Y <= -5f && centre.Y + half.Y >= 5f, "the dim leaves the top or the bottom of the screen bright");
    }

    [Fact]
    public void WhileThePanelIsUpTheMenuButtonsUnderItTakeNoTaps()
    {
        var menu = Menu();
        menu.Tap("BtnSettings");

        // "BtnStart" lies under the card: the tap lands on the panel's dim.
        menu.TapAt(0, -1.05f);
        // Longer than the second that Play waits before it opens the map, so a tap that got
        // through to it would be noticed.
        menu.Seconds(1.2);
        Assert.Equal(SceneNames.Menu, menu.Engine.Scenes.ActiveSceneName);

        menu.Tap("SettingsDone");
        menu.Seconds(1.1);
        // The same button works once the panel is closed, which shows that it was the panel that
        // stopped the first tap.
        menu.Tap("BtnStart");
        menu.Seconds(1.2);
        Assert.Equal(SceneNames.Map, menu.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheKeptVolumesReachTheSoundLayerAtBootAndTheMusicFollowsTheMusicVolume()
    {
        // Starts in another scene so that the volumes can be set before the boot scene loads. Set
        // afterwards, they would reach the sound layer as ordinary changes and prove nothing about
        // the boot.
        var fixture = new EngineFixture(static e => e.CreateObject("Before"), new MemorySavedSettings(PlayerProgressKeys.Schema), buildIndex: 99);
        fixture.WithScene(SceneNames.Boot, SceneNames.BootIndex, BootSceneBuilder.Build);
        fixture.Services.Services.Options.MusicVolume = 4;
        fixture.Services.Services.Options.EffectsVolume = 7;

        fixture.Engine.Scenes.Load(SceneNames.Boot);
        fixture.Frames(2);

        Assert.Equal((0.4f, 0.7f), (fixture.Engine.Audio.MusicVolume, fixture.Engine.Audio.EffectsVolume));
        var music = fixture.Find("MusicPlayer").Sound!;
        Assert.Equal(SoundChannel.Music, music.Channel);
        Assert.Equal(0.4f, music.OutputVolume, 1e-5f);
    }

    /// <summary>
    /// While paused the listener's volume is 0, which silences everything whatever the two channel
    /// volumes are. The steps still change those, and they are heard again once the pause ends.
    /// </summary>
    [Fact]
    public void OverThePauseTheVolumesChangeButEverythingStaysSilentAndItClosesWithThePause()
    {
        var level = new LevelFixture();
        level.Start();
        level.Key(Key.P);
        Assert.True(level.State.isPaused);

        level.Tap("BtnSettings");
        level.Tap("SettingsEffectsDown");
        level.Tap("SettingsMusicDown");

        var audio = level.Engine.Audio;
        Assert.Equal((0.9f, 0.9f), (audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(0f, audio.ListenerVolume);
        Assert.Equal(0f, audio.HeardVolume(level.Find("SettingsEffectsVoice").Sound!));
        Assert.Equal(0f, audio.HeardVolume(level.Find("SettingsMusicVoice").Sound!));

        // The resume button lies under the panel: still paused.
        level.Tap("ResumeBtn");
        Assert.True(level.State.isPaused);

        // P ends the pause from under the open panel, so the panel has to go with it.
        level.Key(Key.P);
        Assert.False(level.State.isPaused);
        Assert.Equal(1f, audio.ListenerVolume);
        Assert.Null(level.TryFind("settingsPlane"));

        // The next pause shows the pause panel itself, not the settings left open.
        level.Key(Key.P);
        Assert.NotNull(level.TryFind("ResumeBtn"));
        Assert.Null(level.TryFind("settingsPlane"));
    }

    [Fact]
    public void EscapeClosesThePanelInTheMenuAndTheMenuStaysPut()
    {
        var menu = Menu();
        menu.Tap("BtnSettings");
        Assert.NotNull(menu.Engine.Find("settingsPlane"));

        menu.Engine.InputFeed.PressKey(Key.Escape);
        menu.Frame();
        menu.Engine.InputFeed.ReleaseKey(Key.Escape);
        // About half a second more, to show that the same Escape has no late effect on the menu.
        menu.Frames(30);

        Assert.Null(menu.Engine.Find("settingsPlane"));
        Assert.Equal(SceneNames.Menu, menu.Engine.Scenes.ActiveSceneName);
        menu.Tap("BtnSettings");
        Assert.NotNull(menu.Engine.Find("settingsPlane"));
    }

    /// <summary>
    /// One Escape closes one layer: the first closes the settings, the second resumes the game. If
    /// the pause panel also took the first, closing the settings would start the level again
    /// unasked.
    /// </summary>
    [Fact]
    public void EscapeOverThePauseClosesThePanelAndLeavesTheGamePausedOnThePausePanel()
    {
        var level = new LevelFixture();
        level.Start();
        level.Key(Key.P);
        level.Tap("BtnSettings");
        Assert.True(level.IsShown("settingsPlane"));

        level.Key(Key.Escape);
        Assert.Null(level.TryFind("settingsPlane"));
        Assert.True(level.State.isPaused);
        Assert.True(level.IsShown("ResumeBtn"));
        // Counting the lines also catches a resume followed at once by a new pause, which isPaused
        // alone would not show.
        Assert.Single(level.LogLines, line => line == "Unpause");

        // The next Escape is for the pause panel, now in front: it resumes.
        level.Key(Key.Escape);
        Assert.False(level.State.isPaused);
    }
}
