/*
 * Drives the main menu headless, by taps, keys and a clock the tests set, and checks the hourly
 * gift, the waits behind the buttons and the layout. Each test makes its own MenuScene, which
 * builds the menu on an engine fixture with settings in memory and records the sounds. Stored
 * prepares those settings, Opened passes the first second in which taps are refused, and
 * ComeBackAt moves the clock and loads the menu again. The gift is decided from the stored stamp
 * during a load, so the clock must be set first.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Frontend;

public sealed class MenuTests
{
    /// <summary>
    /// The fixture's clock starts at 2026-01-01 08:00:00 UTC, which is 1767225600 s after
    /// 1970-01-01 08:00:00 UTC (the common count for 2026-01-01 00:00:00 UTC).
    /// </summary>
    private const int StartStamp = 1767225600;

    /// <summary>
    /// The same moment as StartStamp, as a date: tests add hours and minutes to it, and the stamp
    /// moves by the same number of seconds (one hour later is StartStamp + 3600).
    /// </summary>
    private static readonly DateTime Start = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Holds one running menu with its store and its recorded sounds. The fixture and the store
    /// outlive a reload of the scene, while the objects in the scene are made anew.
    /// </summary>
    private sealed class MenuScene
    {
        /// <summary>
        /// With no settings given the store is empty, so the menu goes through its first run. The
        /// menu has already decided on the gift when the constructor returns; its first second has
        /// not passed yet.
        /// </summary>
        public MenuScene(MemorySavedSettings? settings = null)
        {
            Settings = settings ?? new MemorySavedSettings(PlayerProgressKeys.Schema);
            // Press sounds shorter than the gaps between the taps, so that each press is heard.
            Fixture = new EngineFixture(MenuSceneBuilder.Build, Settings, new FixedClipLengths(0.1), sceneName: SceneNames.Menu, buildIndex: SceneNames.MenuIndex);
            // The video button shows, and can be pressed, only while a video is ready.
            Fixture.Services.VideoReady = true;
            // The scenes the buttons lead to hold one object each: enough for the active scene's
            // name to change without building the real map or shop.
            Fixture.WithScene(SceneNames.Map, SceneNames.MapIndex, static e => e.CreateObject("MapScene"))
                .WithScene(SceneNames.Shop, SceneNames.ShopIndex, static e => e.CreateObject("ShopScene"));
            // The handler is attached to the engine's audio, not to an object of the scene, so it
            // goes on recording after the menu is reloaded. Clips started while the fixture was
            // being built are not in the list.
            Fixture.Engine.Audio.ClipStarted += (source, clip) => Sounds.Add((source.Owner.Name, clip));
        }

        public EngineFixture Fixture { get; }

        public MemorySavedSettings Settings { get; }

        public List<(string Source, string Clip)> Sounds { get; } = [];

        public Engine Engine => Fixture.Engine;

        public string ActiveScene => Engine.Scenes.ActiveSceneName;

        /// <summary>
        /// Looked up at each use because a reload creates a new controller. A test that keeps an
        /// earlier one can tell from it whether the menu was loaded again.
        /// </summary>
        public MenuController Controller => Fixture.Find("MenuController").Get<MenuController>()!;

        /// <summary>
        /// A lookup by name does not find the gift while it is hidden, so null here means "no gift
        /// shown", not that the object is missing from the scene.
        /// </summary>
        public bool PrizeShown => Engine.Find("PrizeIcon") is not null;

        /// <summary>
        /// The fallback of -1 keeps an energy that was never stored apart from a stored 0.
        /// </summary>
        public int Energy => Settings.GetInt(PlayerProgressKeys.PlayerEnergy, -1);

        /// <summary>
        /// Null means that no stamp was ever stored. Zero cannot serve for that, since it is a real
        /// stamp: 1970-01-01 08:00:00 UTC.
        /// </summary>
        public int? StoredStamp => Settings.HasKey(PlayerProgressKeys.LastPlayTime) ? Settings.GetInt(PlayerProgressKeys.LastPlayTime) : null;

        /// <summary>The line that says when the next gift comes, or null while it is hidden.</summary>
        public string? Note => Engine.Find("NextPrizeText")?.Text!.Text;

        /// <summary>Lets the menu's first second pass, so that its gate is open.</summary>
        public MenuScene Opened()
        {
            Fixture.Seconds(1.0);
            // Checked here so that a test whose taps need an open gate fails at once, not later
            // with a puzzling refusal.
            Assert.True(Controller.canTap);
            return this;
        }

        /// <summary>Loads the menu again with the clock at <paramref name="utc"/> (the frame of the load adds one step).</summary>
        public void ComeBackAt(DateTime utc)
        {
            // The clock goes first: the menu reads it while loading, and a later change would
            // leave the gift decided by the old time.
            Fixture.Clock.Set(utc);
            Engine.Scenes.Load(SceneNames.Menu);
            Fixture.Frame();
            Assert.Equal(SceneNames.Menu, ActiveScene);
        }
    }

    /// <summary>
    /// An argument left null leaves its key out of the store, so the menu treats that value as on a
    /// first run; storing 0 instead would be a different case.
    /// </summary>
    private static MemorySavedSettings Stored(int? lastPlayTime = null, int? energy = null)
    {
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        if (lastPlayTime is { } stamp)
        {
            settings.SetInt(PlayerProgressKeys.LastPlayTime, stamp);
        }

        if (energy is { } value)
        {
            settings.SetInt(PlayerProgressKeys.PlayerEnergy, value);
        }

        return settings;
    }

    /// <summary>
    /// A store without a stamp counts as a gift due at once. The stamp is written when the gift is
    /// shown, not when it is taken, and the energy starts at 10 without the gift's 3.
    /// </summary>
    [Fact]
    public void TheFirstRunShowsThePrizeStoresTheStampAndCreatesTheStartingEnergy()
    {
        var menu = new MenuScene();

        Assert.True(menu.PrizeShown);
        Assert.Equal(["Global System Time is: " + StartStamp, "Initial Timestamp saved..."], menu.Fixture.LogLines);
        Assert.Equal(StartStamp, menu.Controller.timestamp);
        Assert.Equal(StartStamp, menu.StoredStamp);
        Assert.Equal(10, menu.Energy);
        Assert.False(menu.Controller.canTap);
        // The speed sets the length of the bounce: each of its two phases lasts about 1/9 s, which
        // the test of the gate's reopening relies on.
        Assert.Equal(9.0f, menu.Controller.buttonAnimationSpeed);

        // The energy display reads the store when the scene starts, after the menu has created the energy.
        menu.Fixture.Frame();
        Assert.Equal("10/10", menu.Fixture.Find("energyLable").Text!.Text);
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc), menu.Controller.epochStart);
    }

    [Fact]
    public void CollectingThePrizeAddsThreeEnergyAfterTheWaitAndReloadsTheMenuWithoutAPrize()
    {
        var menu = new MenuScene().Opened();
        var firstController = menu.Controller;

        menu.Fixture.Tap("PrizeIcon");
        Assert.Equal([("MenuController", AssetNames.Sounds.MenuTap)], menu.Sounds);
        // 0.95 s and then 0.1 s more bracket the one-second wait: nothing may have happened before
        // it, and everything must have happened after it.
        menu.Fixture.Seconds(0.95);
        Assert.Equal(10, menu.Energy);
        Assert.Same(firstController, menu.Controller);

        menu.Fixture.Seconds(0.1);
        Assert.Equal(13, menu.Energy);
        // A different controller proves that the scene was really loaded again, not just the gift
        // hidden.
        Assert.NotSame(firstController, menu.Controller);
        Assert.False(menu.PrizeShown);
        Assert.Equal("no prize. come back later!", menu.Fixture.LogLines.Last());
        menu.Fixture.Frame();
        Assert.Equal("13/10", menu.Fixture.Find("energyLable").Text!.Text);

        // The hidden gift is out of reach: a tap at its place does nothing.
        menu.Opened();
        // Searched in the full list of objects, which still holds the hidden gift; the tap needs
        // its place although the lookup by name no longer finds it.
        var giftAt = menu.Engine.Objects.Single(o => o.Name == "PrizeCoin").Position;
        menu.Sounds.Clear();
        menu.Fixture.TapAt(giftAt.X, giftAt.Y);
        menu.Fixture.Seconds(1.5);
        Assert.Empty(menu.Sounds);
        Assert.Equal(13, menu.Energy);
    }

    /// <summary>
    /// The limit itself counts as due: 3600 s gives the prize and 3599 s does not. A day away gives
    /// one prize like an hour does, and the energy stays 4 because showing the gift adds nothing.
    /// </summary>
    [Theory]
    [InlineData(3599, false, "no prize. come back later!")]
    [InlineData(3600, true, "Wow, welcome back. You won something!")]
    [InlineData(86400, true, "Wow, welcome back. You won something!")]
    [InlineData(0, false, "no prize. come back later!")]
    public void ThePrizeIsDueAnHourAfterTheStoredStamp(int secondsSinceStamp, bool prize, string line)
    {
        var stored = StartStamp - secondsSinceStamp;
        var menu = new MenuScene(Stored(lastPlayTime: stored, energy: 4));

        Assert.Equal(prize, menu.PrizeShown);
        Assert.Equal(["Global System Time is: " + StartStamp, line], menu.Fixture.LogLines);
        // Only a visit that shows the prize moves the stamp to now. One without a prize leaves it,
        // or frequent visits would keep putting the next gift off.
        Assert.Equal(prize ? StartStamp : stored, menu.StoredStamp);
        Assert.Equal(4, menu.Energy);
    }

    // A stored stamp ahead of the clock: the clock was set forward, a prize shown, and the clock set
    // back. The smallest stored value is 2038-01-19 11:14:08 UTC, the first second after the count wraps.
    [Theory]
    [InlineData(StartStamp + 100)]
    [InlineData(StartStamp + 86400)]
    [InlineData(int.MinValue)]
    public void AStampStoredAheadOfTheClockRestartsTheHourFromNowInsteadOfWithholdingThePrize(int storedStamp)
    {
        var menu = new MenuScene(Stored(lastPlayTime: storedStamp, energy: 4));
        menu.Fixture.Frame();

        Assert.False(menu.PrizeShown);
        Assert.Equal(["Global System Time is: " + StartStamp, "no prize. come back later!"], menu.Fixture.LogLines);
        // Unlike an ordinary visit without a prize, this one does write the stamp: left ahead of
        // the clock, it would hold the gift back until the clock had caught up with it and an hour
        // more.
        Assert.Equal(StartStamp, menu.StoredStamp);
        Assert.Equal("Next gift in 60 min", menu.Note);
        menu.Fixture.Clock.Set(Start.AddMinutes(30));
        menu.Fixture.Frame();
        Assert.Equal("Next gift in 30 min", menu.Note);

        menu.ComeBackAt(Start.AddHours(1));
        Assert.True(menu.PrizeShown);
        Assert.Equal(4, menu.Energy);
    }

    // The stored stamp is a 32-bit count that wraps on 2038-01-19 at 11:14:08 UTC; the hour is
    // counted across the wrap as before it.
    [Theory]
    [InlineData("2038-01-19T11:00:00Z", "2038-01-19T12:00:00Z", true)]
    [InlineData("2038-01-19T11:00:00Z", "2038-01-19T11:59:59Z", false)]
    [InlineData("2026-01-01T08:00:00Z", "2045-06-01T00:00:00Z", true)]
    [InlineData("2040-01-01T00:00:00Z", "2040-01-01T01:00:00Z", true)]
    [InlineData("2040-01-01T00:00:00Z", "2040-01-01T00:59:59Z", false)]
    public void AfterTheStampHasWrappedThePrizeIsStillDueAnHourAfterTheLastOne(string shown, string back, bool prize)
    {
        // The constructor's visit at Start already shows a gift and stores its stamp, so a row
        // whose first time is Start needs no further visit.
        var menu = new MenuScene();
        // AdjustToUniversal keeps the time in UTC. By default Parse turns a time ending in Z into
        // the machine's local time, and the stamps would then depend on the time zone.
        var shownAt = DateTime.Parse(shown, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        if (shownAt != Start)
        {
            menu.ComeBackAt(shownAt);
            Assert.True(menu.PrizeShown);
        }

        // Read before coming back, since a due prize overwrites it. For 11:00:00 it is 2147482800;
        // an hour later the count has wrapped to -2147480896, and the 32-bit difference is still
        // 3600.
        var stored = menu.StoredStamp;
        menu.ComeBackAt(DateTime.Parse(back, null, System.Globalization.DateTimeStyles.AdjustToUniversal));

        Assert.Equal(prize, menu.PrizeShown);
        Assert.Equal(prize ? menu.Controller.timestamp : stored, menu.StoredStamp);
    }

    /// <summary>
    /// The gift shown at 11:00 is due again at 12:00, with the wrap at 11:14:08 in between. Minutes
    /// are rounded up, so 30 s left reads as 1 min, and at the full hour the note goes.
    /// </summary>
    [Fact]
    public void TheNextGiftNoteCountsDownAcrossTheWrapOfTheStamp()
    {
        var menu = new MenuScene();
        menu.ComeBackAt(new DateTime(2038, 1, 19, 11, 0, 0, DateTimeKind.Utc));
        menu.ComeBackAt(new DateTime(2038, 1, 19, 11, 30, 0, DateTimeKind.Utc));
        menu.Fixture.Frame();
        Assert.Equal("Next gift in 30 min", menu.Note);

        menu.Fixture.Clock.Set(new DateTime(2038, 1, 19, 11, 59, 30, DateTimeKind.Utc));
        menu.Fixture.Frame();
        Assert.Equal("Next gift in 1 min", menu.Note);
        menu.Fixture.Clock.Set(new DateTime(2038, 1, 19, 12, 0, 0, DateTimeKind.Utc));
        menu.Fixture.Frame();
        Assert.Null(menu.Note);
    }

    /// <summary>
    /// Each row sets a time and the count expected from it. The frame of the load adds one small
    /// step, so 07:00:00.5 lies a little under 3599.5 s before the start and becomes -3599 once the
    /// fraction is cut off.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T08:00:00.5Z", StartStamp)] // the fraction is dropped
    [InlineData("1970-01-01T08:00:00Z", 0)]
    [InlineData("1970-01-01T07:59:59.5Z", 0)] // toward zero, not down
    [InlineData("1970-01-01T07:00:00.5Z", -3599)]
    [InlineData("2038-01-19T11:14:07Z", int.MaxValue)]
    [InlineData("2038-01-19T11:14:08Z", int.MinValue)] // the count wraps and stays 32 bits
    public void TheStampCountsWholeSecondsFromEightOClockOnTheFirstDayOf1970(string utc, int stamp)
    {
        var menu = new MenuScene();
        menu.ComeBackAt(DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal));

        Assert.Equal(stamp, menu.Controller.timestamp);
        // Contains, because the log also holds the lines of the first visit at Start.
        Assert.Contains("Global System Time is: " + stamp, menu.Fixture.LogLines);
    }

    /// <summary>
    /// Leaving without a tap adds no energy, so it stays 10, and does not bring the gift back: the
    /// hour runs from 08:00:00, when it was shown. At 08:59:59 there is none, at 09:00:00 there is
    /// a new one.
    /// </summary>
    [Fact]
    public void ThePrizeLeftUntappedIsLostAndTheNextOneComesAnHourAfterItWasShown()
    {
        var menu = new MenuScene().Opened();
        menu.Fixture.Tap("BtnStart");
        menu.Fixture.Seconds(1.0);
        Assert.Equal(SceneNames.Map, menu.ActiveScene);

        menu.ComeBackAt(Start.AddMinutes(59).AddSeconds(59));
        Assert.False(menu.PrizeShown);
        Assert.Equal(StartStamp, menu.StoredStamp);

        menu.ComeBackAt(Start.AddHours(1));
        Assert.True(menu.PrizeShown);
        Assert.Equal(StartStamp + 3600, menu.StoredStamp);
        Assert.Equal(10, menu.Energy);
    }

    /// <summary>
    /// The note follows the clock from frame to frame, but the gift itself is decided only when the
    /// menu loads. That is why the end of the hour just hides the note here, and the gift needs
    /// another visit.
    /// </summary>
    [Fact]
    public void WithoutAGiftItsPlaceSaysWhenTheNextOneComesUntilTheHourIsOver()
    {
        string? Note(MenuScene m) => m.Engine.Find("NextPrizeText")?.Text!.Text;

        // A gift waits: no note.
        var menu = new MenuScene();
        menu.Fixture.Frame();
        Assert.True(menu.PrizeShown);
        Assert.Null(Note(menu));

        // Ten minutes after the gift was shown, fifty are left; a second over 49 minutes is 50.
        menu.ComeBackAt(Start.AddMinutes(10));
        menu.Fixture.Frame();
        Assert.False(menu.PrizeShown);
        Assert.Equal("Next gift in 50 min", Note(menu));
        menu.Fixture.Clock.Set(Start.AddMinutes(59).AddSeconds(1));
        menu.Fixture.Frame();
        Assert.Equal("Next gift in 1 min", Note(menu));

        // The hour is over while the menu is open: the gift waits for the next visit.
        menu.Fixture.Clock.Set(Start.AddHours(1));
        menu.Fixture.Frame();
        Assert.Null(Note(menu));
        menu.ComeBackAt(Start.AddHours(1).AddSeconds(5));
        menu.Fixture.Frame();
        Assert.True(menu.PrizeShown);
        Assert.Null(Note(menu));
    }

    [Fact]
    public void ATapWithinTheMenusFirstSecondIsRefusedWithTheBuzzAndDoesNothingElse()
    {
        var menu = new MenuScene();
        var play = menu.Fixture.Find("BtnStart");
        var rest = play.LocalScale;
        var place = play.LocalPosition;

        // Pressed and released in frames 58 and 59, just before the gate opens at 1 s.
        menu.Fixture.Frames(57);
        // The tap takes two frames, which leaves one more of the sixty before the gate opens.
        menu.Fixture.Tap("BtnStart");
        Assert.False(menu.Controller.canTap);
        Assert.Equal([("MenuController", AssetNames.Sounds.RefusalBuzz)], menu.Sounds);
        menu.Fixture.Frame();
        Assert.True(menu.Controller.canTap);
        // A refused button shakes sideways: its place changes while its size does not. After the
        // shake it must be back exactly where it was.
        Assert.NotEqual(place.X, play.LocalPosition.X);

        // Longer than the one-second wait, so that a refused tap that had still started the
        // button's action would show up as a new scene or a second sound.
        menu.Fixture.Seconds(1.5);
        Assert.Equal(SceneNames.Menu, menu.ActiveScene);
        Assert.Single(menu.Sounds);
        Assert.Equal(rest, play.LocalScale);
        Assert.Equal(place, play.LocalPosition);
    }

    /// <summary>
    /// Taking the gift commits the menu to its reload. The bounce has ended after 0.4 s, yet other
    /// buttons must stay refused until the new menu's own first second is over; a scene change in
    /// between would lose the 3 energy.
    /// </summary>
    [Fact]
    public void TapsWhileTheTakenPrizeReloadsTheMenuBuzzAndThePrizeIsKept()
    {
        var menu = new MenuScene().Opened();
        menu.Fixture.Tap("PrizeIcon");

        // Play right after the gift, once the gift has shrunk back: refused, not pressed and lost.
        menu.Fixture.Seconds(0.4);
        var play = menu.Fixture.Find("BtnStart");
        var rest = play.LocalScale;
        var place = play.LocalPosition;
        menu.Fixture.Tap("BtnStart");
        menu.Fixture.Frame();
        Assert.Equal(rest, play.LocalScale);
        Assert.NotEqual(place.X, play.LocalPosition.X);

        menu.Fixture.Seconds(0.6);
        Assert.Equal(13, menu.Energy);
        Assert.False(menu.PrizeShown);

        // The door while the menu comes back: refused as well, and the menu stays.
        var door = menu.Fixture.Find("BtnExit");
        var doorPlace = door.LocalPosition;
        menu.Fixture.Tap("BtnExit");
        menu.Fixture.Frame();
        Assert.NotEqual(doorPlace.X, door.LocalPosition.X);
        string[] heard = [AssetNames.Sounds.MenuTap, AssetNames.Sounds.RefusalBuzz, AssetNames.Sounds.RefusalBuzz];
        Assert.Equal(heard, menu.Sounds.Select(s => s.Clip));

        // Once the new menu's second is over, Play works.
        menu.Opened();
        menu.Fixture.Tap("BtnStart");
        menu.Fixture.Seconds(1.05);
        Assert.Equal(SceneNames.Map, menu.ActiveScene);
        // The refused door must not have quit later either; its wait would have ended by now.
        Assert.Equal(0, menu.Fixture.Services.QuitCount);
    }

    /// <summary>
    /// The first way out wins. Neither Play nor the gift may act after the shop was chosen, so the
    /// shop opens on its own time and the energy stays 10 instead of becoming 13.
    /// </summary>
    [Fact]
    public void OnceAWayOutIsChosenTheOtherButtonsBuzzAndTheFirstChoiceIsCarriedOut()
    {
        var menu = new MenuScene().Opened();
        menu.Fixture.Tap("BtnShop");
        menu.Fixture.Seconds(0.4);
        menu.Fixture.Tap("BtnStart");
        menu.Fixture.Tap("PrizeIcon");
        Assert.Equal([AssetNames.Sounds.MenuTap, AssetNames.Sounds.RefusalBuzz, AssetNames.Sounds.RefusalBuzz], menu.Sounds.Select(s => s.Clip));

        menu.Fixture.Seconds(0.6);
        Assert.Equal(SceneNames.Shop, menu.ActiveScene);
        Assert.Equal(10, menu.Energy);
    }

    /// <summary>
    /// Each row gives the scene and the number of quits expected once the second is over. The video
    /// button changes neither, and its row also holds that no energy is added.
    /// </summary>
    [Theory]
    [InlineData("BtnStart", SceneNames.Map, 0)]
    [InlineData("BtnShop", SceneNames.Shop, 0)]
    [InlineData("BtnExit", SceneNames.Menu, 1)]
    [InlineData("BtnVideoAd", SceneNames.Menu, 0)]
    public void EachButtonSoundsBouncesAndActsAfterOneSecond(string button, string scene, int quits)
    {
        var menu = new MenuScene().Opened();
        var pressed = menu.Fixture.Find(button);
        var rest = pressed.LocalScale;

        menu.Fixture.Tap(button);
        Assert.Equal([("MenuController", AssetNames.Sounds.MenuTap)], menu.Sounds);
        Assert.True(pressed.LocalScale.X > rest.X);

        menu.Fixture.Seconds(0.95);
        Assert.Equal(SceneNames.Menu, menu.ActiveScene);
        Assert.Equal(0, menu.Fixture.Services.QuitCount);
        // The bounce is over well before the action, so the button is back at its size while the
        // wait still runs.
        Assert.Equal(rest, pressed.LocalScale);

        menu.Fixture.Seconds(0.1);
        Assert.Equal(scene, menu.ActiveScene);
        Assert.Equal(quits, menu.Fixture.Services.QuitCount);
        Assert.Equal(10, menu.Energy);
        if (scene == SceneNames.Menu)
        {
            Assert.Same(pressed, menu.Fixture.Find(button)); // not reloaded
        }
    }

    /// <summary>
    /// A tap that hits no button must neither sound nor close the gate. Escape is held for one
    /// frame so that the menu can see it pressed, and the 1.5 s outlast any action with a
    /// one-second wait.
    /// </summary>
    [Fact]
    public void ATapOnTheBackgroundOrTheTitleOrEscapeChangesNothing()
    {
        var menu = new MenuScene().Opened();
        menu.Fixture.TapAt(-4, -1);
        menu.Fixture.TapAt(0, 0.65f);
        menu.Engine.InputFeed.PressKey(Key.Escape);
        menu.Fixture.Frame();
        menu.Engine.InputFeed.ReleaseKey(Key.Escape);
        menu.Fixture.Seconds(1.5);

        Assert.True(menu.Controller.canTap);
        Assert.Empty(menu.Sounds);
        Assert.Equal(SceneNames.Menu, menu.ActiveScene);
        Assert.Equal(0, menu.Fixture.Services.QuitCount);
    }

    /// <summary>
    /// The gate and the wait are separate: the gate reopens after about 2/9 s (closed at 0.15 s,
    /// open at 0.3 s), the action comes after 1 s. The video button does not leave the menu, so
    /// another button may be served in between.
    /// </summary>
    [Fact]
    public void TheBounceClosesTheGateAndReopensItWhileTheOneSecondWaitStillRuns()
    {
        var menu = new MenuScene().Opened();
        menu.Fixture.Tap("BtnVideoAd");
        Assert.False(menu.Controller.canTap);

        // Two bounce phases of about 1/9 s each.
        menu.Fixture.Seconds(0.15);
        Assert.False(menu.Controller.canTap);
        menu.Fixture.Seconds(0.15);
        Assert.True(menu.Controller.canTap);

        // The video button's wait still runs; exit is served meanwhile and acts a second after its own tap.
        menu.Fixture.Tap("BtnExit");
        Assert.Equal(2, menu.Sounds.Count(s => s.Clip == AssetNames.Sounds.MenuTap));
        menu.Fixture.Seconds(1.0);
        Assert.Equal(1, menu.Fixture.Services.QuitCount);
    }

    [Fact]
    public void TheMenuPutsTheClockBackToNormalSpeedAndTheGateStillOpensAfterOneSecond()
    {
        var menu = new MenuScene();
        // A scene left while paused can leave the time scale at 0. If the menu kept it, its first
        // second would never pass and no button would work.
        menu.Engine.Time.TimeScale = 0;

        menu.ComeBackAt(Start);
        Assert.Equal(1.0f, menu.Engine.Time.TimeScale);

        menu.Fixture.Seconds(1.0);
        Assert.True(menu.Controller.canTap);
    }

    [Fact]
    public void TheScenePlacesEveryTappablePartWhereItCanBeHitAndLeavesTheBannerStripFree()
    {
        var menu = new MenuScene();
        foreach (var name in new[] { "BtnStart", "BtnShop", "BtnVideoAd", "BtnExit", "PrizeIcon" })
        {
            var o = menu.Fixture.Find(name);
            Assert.NotNull(o.Renderer);
            var centre = o.Collider!.WorldCenter;
            // The ray goes through the collider's own centre, as a tap would. Hitting another
            // object first would mean that something lies over the button.
            Assert.True(menu.Engine.Physics.Raycast(menu.Fixture.ScreenPoint(new Vector2(centre.X, centre.Y)), out var hit));
            Assert.Same(o, hit.Body);
        }

        Assert.Same(menu.Fixture.Find("PrizeCoin"), menu.Fixture.Find("PrizeIcon").Parent);
        // Only what covers the whole screen reaches into the strip: the backdrop, and the settings
        // panel's dim, which shades the strip beside the banner like the rest of the screen.
        foreach (var o in menu.Engine.Objects.Where(o => o.Name is not ("MenuBackground" or "settingsPlane-Dim")))
        {
            // The position is the object's middle, so half its height is taken off. Abs covers a
            // negative scale, which would otherwise put the bottom above the middle. Objects
            // without a renderer draw nothing and pass.
            var bottom = o.Position.Y - (Math.Abs(o.WorldScale.Y) / 2);
            Assert.True(o.Renderer is null || bottom >= -4.3f, $"{o.Name} reaches down to {bottom}");
        }
    }
}
