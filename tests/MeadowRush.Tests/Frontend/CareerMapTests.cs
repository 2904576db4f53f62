/*
 * Runs the career map frame by frame in a test engine and checks which markers open, what a tap
 * costs, how refusals look and sound, and how pages turn. Most tests build the nested Map, which
 * seeds a store with energy and a level counter, registers empty scenes to go to, and records
 * settings writes and started sounds. A test then taps or feeds keys, lets time run, and compares
 * those two lists and the active scene with what it expects. Timing matters throughout: a Map runs
 * sixty frames to the second, so waits are checked by counting frames. The order of the writes is
 * checked as well.
 */
using System.Globalization;
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Tests.Frontend;

public sealed class CareerMapTests
{
    private const string Energy = PlayerProgressKeys.PlayerEnergy;
    private const string Advance = PlayerProgressKeys.UserLevelAdvance;

    /// <summary>
    /// The size of a marker at rest. The pulse swells it by 1.2, so its peak is 1.3 × 1.2 = 1.56.
    /// </summary>
    private static readonly Vector3 MarkerRest = new(1.3f, 1.3f, 1);

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 4)]
    [InlineData(12, 13)]
    [InlineData(-5, 1)] // a damaged counter reads as no level won
    public void MarkersOpenUpToOnePastTheCounterAndOnlyTheNextLevelPulses(int? counter, int next)
    {
        // Twelve levels fit on one page, so no marker is hidden. With counter 3, levels 1 to 4 are
        // open and 4 pulses; with counter 12 all are open and none pulses, as there is no level
        // 13.
        var map = new Map(levels: 12, energy: 10, counter: counter);
        map.Seconds(1.0);

        for (var n = 1; n <= 12; n++)
        {
            var marker = map.Marker(n);
            var open = n <= next;
            var number = marker.Get<CareerLevelSetup>()!.label!.Text!;
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), number.Text);
            // Every marker shows its number; a locked one faded, beside its padlock.
            Assert.True(number.Enabled);
            // Full opacity marks an open level; any lower alpha counts as faded.
            Assert.Equal(open, number.Color.A == 255);
            Assert.Equal(open ? Textures.MarkerOpen : Textures.MarkerLocked, marker.Renderer!.Material.Texture);
            Assert.Equal(open, marker.Collider!.Enabled);
            Assert.Equal(n == next, marker.Get<CareerLevelSetup>()!.pulse!.Enabled);
        }

        // Over a whole beat only the next level swells; the others keep their size.
        var largest = new float[13];
        // Ninety frames are a second and a half, longer than one beat, so the peak is met wherever
        // in the beat the loop starts. The array has 13 places so that a level's number is its
        // index.
        for (var frame = 0; frame < 90; frame++)
        {
            map.Fixture.Frame();
            for (var n = 1; n <= 12; n++)
            {
                largest[n] = Math.Max(largest[n], map.Marker(n).WorldScale.X);
            }
        }

        for (var n = 1; n <= 12; n++)
        {
            Assert.Equal(n == next ? MarkerRest.X * 1.2f : MarkerRest.X, largest[n], 3);
        }

        // A locked marker lets the tap through to nothing.
        if (next < 12)
        {
            // The marker just past the next level is locked. With counter 3 that is level 5; with
            // counter 12 there is none to tap, hence the condition.
            map.Fixture.Tap(map.Marker(next + 1).Name);
            map.Seconds(0.5);
            Assert.Empty(map.Writes);
            Assert.Equal(SceneNames.Map, map.ActiveScene);
        }
    }

    /// <summary>
    /// Levels 9 and 10 show that the scene name pads the number to two digits.
    /// </summary>
    [Theory]
    [InlineData(9, "GameLevel-09")]
    [InlineData(10, "GameLevel-10")]
    public void AnOpenMarkerSpendsOneEnergyAndLoadsItsLevel(int level, string scene)
    {
        var map = new Map(levels: 12, energy: 12, counter: 12);
        map.Fixture.Tap(map.Marker(level).Name);

        Assert.Equal([AssetNames.Sounds.MenuTap], map.Sounds);
        // Everything is stored at the tap itself, before the level loads, and in this order.
        Assert.Equal(["PlayerEnergy=11", "gameMode=CAREER", "careerLevelID=" + level], map.Writes);
        // The load falls between 0.2 and 0.25 seconds after the tap: the map is still active here
        // and gone after the next short wait.
        map.Seconds(0.2);
        Assert.Equal(SceneNames.Map, map.ActiveScene);

        map.Seconds(0.05);
        Assert.Equal(scene, map.ActiveScene);
        Assert.Contains("loading level: " + scene, map.Fixture.LogLines);
    }

    [Fact]
    public void TheLastUnitOfEnergyIsStoredAsZeroAndTheNextVisitRefuses()
    {
        var map = new Map(levels: 12, energy: 1, counter: null);
        map.Fixture.Tap(map.Marker(1).Name);
        map.Seconds(0.25);
        Assert.Equal(SceneNames.Level(1), map.ActiveScene);
        Assert.Equal(["PlayerEnergy=0", "gameMode=CAREER", "careerLevelID=1"], map.Writes);

        // The second visit builds the map anew from the store, where the energy is now 0. The
        // refusal must write nothing, so the three writes of the first visit remain the only ones.
        map.Engine.Scenes.Load(SceneNames.Map);
        map.Fixture.Frames(2);
        map.Fixture.Tap(map.Marker(1).Name);
        map.Seconds(1.0);

        Assert.Equal(SceneNames.Map, map.ActiveScene);
        Assert.Equal(3, map.Writes.Count);
        Assert.Equal(AssetNames.Sounds.RefusalBuzz, map.Sounds[^1]);
    }

    /// <summary>
    /// Energy that was never stored is refused just like a stored 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(null)]
    public void WithoutEnergyAChoiceIsRefusedWithABuzzAndTwoBouncesAndTapsComeBack(int? energy)
    {
        // With counter 3 level 4 is the one that pulses, so level 2 is open but still, and any
        // growth seen in it comes from the bounce.
        var map = new Map(levels: 12, energy: energy, counter: 3);
        var marker = map.Marker(2);
        var energyUI = map.Fixture.Find("EnergyUI");
        var badgeRest = energyUI.LocalScale;

        map.Fixture.Tap(marker.Name);
        Assert.Equal([AssetNames.Sounds.RefusalBuzz], map.Sounds);

        // The marker bounces at once, the energy display 0.3 s later; both come back to rest.
        var markerBounced = -1;
        // In both variables −1 means not seen yet, so only the first frame of growth is kept.
        var badgeBounced = -1;
        for (var frame = 1; frame <= 45; frame++)
        {
            map.Fixture.Frame();
            if (markerBounced < 0 && marker.LocalScale.X > MarkerRest.X + 1e-3f)
            {
                markerBounced = frame;
            }

            if (badgeBounced < 0 && energyUI.LocalScale.X > badgeRest.X + 1e-3f)
            {
                badgeBounced = frame;
            }
        }

        Assert.Equal(1, markerBounced);
        // 0.3 seconds are 18 frames; one frame either way is allowed for rounding.
        Assert.InRange(badgeBounced, 17, 19);
        // Exact equality is meant here: a bounce that ended slightly off would let the size drift
        // with repeated refusals.
        Assert.Equal(MarkerRest, marker.LocalScale);
        Assert.Equal(badgeRest, energyUI.LocalScale);
        Assert.Empty(map.Writes);
        Assert.Equal(SceneNames.Map, map.ActiveScene);

        // The back button works again, which shows that the refusal blocked taps only for a while.
        map.Fixture.Tap(CareerMapManager.BackButtonName);
        map.Seconds(1.0);
        Assert.Equal(SceneNames.Menu, map.ActiveScene);
    }

    // Moments of the first beat: at rest, swelling, at the peak, early and late in the return, resting again.
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(55)]
    public void ARefusedTapOnThePulsingMarkerLeavesItPulsingFromItsRestSize(int framesIntoTheBeat)
    {
        // Counter 0 makes level 1 the next level, so the refused marker is also the pulsing one
        // and two animations meet on it.
        var map = new Map(levels: 12, energy: 0, counter: 0);
        var marker = map.Marker(1);
        map.Fixture.Frames(framesIntoTheBeat);

        map.Fixture.Tap(marker.Name);
        Assert.Equal([AssetNames.Sounds.RefusalBuzz], map.Sounds);
        // Lets the refusal's bounce finish, so that only the pulse is measured below.
        map.Seconds(1.5);

        // Over the next two beats the marker, as the player sees it, swells to its peak and
        // comes back to exactly its rest size, never beyond either.
        var seen = new List<Vector3>();
        for (var frame = 0; frame < 120; frame++)
        {
            map.Fixture.Frame();
            seen.Add(marker.WorldScale);
        }

        // The three checks belong together: the peak is reached, the exact rest size is reached,
        // and nothing lies outside them. A bounce that took a size from mid-beat as its rest would
        // fail at least one. The small margin covers float rounding.
        Assert.Equal(MarkerRest.X * 1.2f, seen.Max(s => s.X), 3);
        Assert.Contains(MarkerRest, seen);
        Assert.All(seen, s => Assert.InRange(s.X, MarkerRest.X, (MarkerRest.X * 1.2f) + 1e-4f));
    }

    [Fact]
    public void ARefusalSaysWhyForAMomentAndAnotherRefusalKeepsTheNoteUp()
    {
        var map = new Map(levels: 12, energy: 0, counter: 3);
        Assert.Null(map.Fixture.Engine.Find("NoEnergyNote"));

        map.Fixture.Tap(map.Marker(1).Name);
        var note = map.Fixture.Find("NoEnergyNote");
        Assert.Equal("Out of energy!", map.Fixture.Find("NoEnergyNote-Title").Text!.Text);

        // The note has no body: a tap on the marker under it still reaches the marker.
        Assert.Null(note.Collider);

        map.Seconds(2.0);
        map.Fixture.Tap(map.Marker(2).Name);
        // Four seconds have now passed since the first refusal but two since the second. The note
        // goes somewhere between 2 and 2.6 seconds after a refusal, so it is still up only because
        // the second one started its time again.
        map.Seconds(2.0);
        Assert.True(note.ActiveSelf);
        map.Seconds(0.6);
        Assert.False(note.ActiveSelf);
        Assert.Empty(map.Writes);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("Escape")]
    public void TheBackButtonOrEscapeReturnsToTheMenuAfterASecondAndRefusesTapsAndIgnoresKeysMeanwhile(string how)
    {
        // Level 5 is open and there is energy for it, so the buzzes further down can come only
        // from the map being on its way out.
        var map = new Map(levels: 12, energy: 5, counter: 12);
        var back = map.Fixture.Find(CareerMapManager.BackButtonName);
        var rest = back.LocalScale;
        if (how == "tap")
        {
            map.Fixture.Tap(CareerMapManager.BackButtonName);
        }
        else
        {
            map.Engine.InputFeed.PressKey(Key.Escape);
            map.Fixture.Frame();
            // Pressing Escape does nothing yet; the map answers when the key is released.
            Assert.Empty(map.Sounds);
            map.Engine.InputFeed.ReleaseKey(Key.Escape);
            map.Fixture.Frame();
        }

        Assert.Equal([AssetNames.Sounds.MenuTap], map.Sounds);
        Assert.True(back.LocalScale.X > rest.X, "the back button bounces");

        // Escape again during the wait neither sounds nor brings the menu sooner; the markers buzz.
        map.Engine.InputFeed.PressKey(Key.Escape);
        map.Engine.InputFeed.ReleaseKey(Key.Escape);
        var frames = map.TapEveryFrameUntilTheSceneChanges(map.Marker(5));
        Assert.Equal(SceneNames.Menu, map.ActiveScene);
        // Sixty frames are the one second of the wait, counted from the end of the first tap or
        // key release. A second Escape that restarted or shortened the wait would change this
        // number.
        Assert.Equal(60, frames);
        Assert.Equal(AssetNames.Sounds.MenuTap, map.Sounds[0]);
        // The first sound belongs to the back button. All later ones must be buzzes, so another
        // menu sound from the second Escape would fail the next check.
        Assert.NotEmpty(map.Sounds.Skip(1));
        Assert.All(map.Sounds.Skip(1), s => Assert.Equal(AssetNames.Sounds.RefusalBuzz, s));
        Assert.Equal(rest, back.LocalScale);
        Assert.Empty(map.Writes);
    }

    [Fact]
    public void EscapeAfterALevelIsChosenDoesNotTakeThePlayerToTheMenu()
    {
        var map = new Map(levels: 12, energy: 5, counter: 12);
        map.Fixture.Tap(map.Marker(3).Name);
        map.Engine.InputFeed.ReleaseKey(Key.Escape);
        // Long enough for both the level's quarter of a second and the menu's full second to run
        // out.
        map.Seconds(1.5);

        Assert.Equal(SceneNames.Level(3), map.ActiveScene);
    }

    [Fact]
    public void AChosenLevelIgnoresFurtherTapsUntilItLoads()
    {
        var map = new Map(levels: 12, energy: 5, counter: 12);
        map.Fixture.Tap(map.Marker(3).Name);
        map.TapEveryFrameUntilTheSceneChanges(map.Marker(4));

        Assert.Equal(SceneNames.Level(3), map.ActiveScene);
        // Energy would allow a second choice, so an accepted tap on level 4 would show here as a
        // further set of writes with energy 3.
        Assert.Equal(["PlayerEnergy=4", "gameMode=CAREER", "careerLevelID=3"], map.Writes);
    }

    [Fact]
    public void TheMapKeepsTheScreenAwake()
    {
        var map = new Map(levels: 12, energy: 10, counter: null);
        Assert.True(map.Fixture.Services.SleepTimeout < 0);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(20, true)]
    public void EveryLevelHasOneMarkerAndPageArrowsOnlyComeWithASecondPage(int levels, bool arrows)
    {
        // A page holds 15 markers: 12 levels need one page and 20 need two.
        var map = new Map(levels, energy: 10, counter: null);

        var markers = map.Engine.Objects.Where(o => o.Tag == CareerMapManager.LevelMarkerTag).Select(o => o.Get<CareerLevelSetup>()!.levelID);
        Assert.Equal(Enumerable.Range(1, levels), markers.Order());
        // Objects also lists what is hidden, so with a single page the arrows must not exist at
        // all, rather than merely be out of sight.
        Assert.Equal(arrows, map.Engine.Objects.Any(o => o.Name == CareerMapManager.NextPageButtonName));
        Assert.Equal(arrows, map.Engine.Objects.Any(o => o.Name == CareerMapManager.PreviousPageButtonName));
    }

    /// <summary>Where the map's picture has its barn: x −8.53 … −7.47, from its base at y 1.3 to the top of its roof.</summary>
    private static readonly (Vector2 Min, Vector2 Max) Barn = (new(-8.6f, 1.25f), new(-7.4f, 2.3f));

    [Fact]
    public void ThePageArrowsLeaveTheBarnTheBackButtonAndTheMarkersClear()
    {
        // Forty levels make three pages, and counter 20 opens the map on the second, the page that
        // has a neighbour on both sides. Markers of the hidden pages are checked too.
        var map = new Map(levels: 40, energy: 10, counter: 20);
        var previous = map.Engine.Objects.Single(o => o.Name == CareerMapManager.PreviousPageButtonName);
        var next = map.Engine.Objects.Single(o => o.Name == CareerMapManager.NextPageButtonName);
        var back = map.Engine.Objects.Single(o => o.Name == CareerMapManager.BackButtonName);
        var markers = map.Engine.Objects.Where(o => o.Tag == CareerMapManager.LevelMarkerTag).ToList();

        // A tapped button grows to 1.1 times its size; even then it covers nothing.
        Assert.False(Overlap(Box(previous, 1.1f), Barn), "the arrow to the page before covers the barn");
        Assert.False(Overlap(Box(previous, 1.1f), Box(back, 1.1f)), "the arrow to the page before covers the back button");
        Assert.All(markers, marker =>
        {
            // A marker is taken at 1.2 times its size, the peak of its pulse.
            Assert.False(Overlap(Box(previous, 1.1f), Box(marker, 1.2f)), $"the arrow to the page before covers {marker.Name}");
            Assert.False(Overlap(Box(next, 1.1f), Box(marker, 1.2f)), $"the arrow to the next page covers {marker.Name}");
        });
    }

    /// <summary>
    /// The rectangle an object covers when grown by a factor, taking its world scale as its full
    /// width and height. A marker of 1.3 grown by 1.2 is 1.56 wide and reaches 0.78 to each side of
    /// its centre.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(SceneObject o, float grown)
    {
        var centre = new Vector2(o.Position.X, o.Position.Y);
        var half = new Vector2(o.WorldScale.X, o.WorldScale.Y) * grown / 2;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Two boxes overlap only if they do so on both axes. The comparisons are strict, so boxes that
    /// merely share an edge do not count.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(null, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(20, 2)]
    public void TheMapOpensOnThePageOfTheNextLevel(int? counter, int page)
    {
        // Counter 14 makes level 15 next, the last on page 1; counter 15 makes it level 16, the
        // first on page 2. With counter 20 there is no next level, and the map stays on the last
        // page.
        var map = new Map(levels: 20, energy: 10, counter: counter);
        map.AssertPageShown(page);
    }

    [Fact]
    public void TheArrowsTurnThePagesAndOnlyTheShownPageCanBeHit()
    {
        var map = new Map(levels: 20, energy: 10, counter: 15);
        map.AssertPageShown(2);

        // Level 1 waits under level 16 on the hidden first page.
        map.Fixture.Tap(CareerMapManager.PreviousPageButtonName);
        map.AssertPageShown(1);
        Assert.Equal([AssetNames.Sounds.MenuTap], map.Sounds);
        map.Seconds(0.3);
        map.Fixture.Tap(CareerMapManager.NextPageButtonName);
        map.AssertPageShown(2);
        map.Seconds(0.3);

        // The tap goes to a point instead of a named marker, because levels 1 and 16 share this
        // spot and the map has to pick the one that is shown.
        var spot = map.Marker(16).Position;
        map.Fixture.TapAt(spot.X, spot.Y);
        map.Seconds(0.25);
        Assert.Equal(SceneNames.Level(16), map.ActiveScene);
        Assert.Equal("careerLevelID=16", map.Writes[^1]);
    }

    [Fact]
    public void EachPageShowsTheFarmlandOfItsSeasonAndPagesBeyondTheLastSeasonKeepIt()
    {
        // Fifty levels give four pages, one more than there are backdrops, so the fourth has to
        // repeat autumn.
        var map = new Map(levels: 50, energy: 10, counter: null);
        var backdrops = new List<string>();
        for (var page = 1; page <= 4; page++)
        {
            map.AssertPageShown(page);
            backdrops.Add(map.Engine.Find("MapBackground")!.Renderer!.Material.Texture);
            // The last page has no arrow to a next one, so the loop must not tap it there.
            if (page < 4)
            {
                map.Fixture.Tap(CareerMapManager.NextPageButtonName);
                map.Seconds(0.3);
            }
        }

        Assert.Equal([Textures.MapBackground, Textures.MapBackgroundSummer, Textures.MapBackgroundAutumn, Textures.MapBackgroundAutumn], backdrops);

        // Back to the first page, back to spring.
        map.Fixture.Tap(CareerMapManager.PreviousPageButtonName);
        map.Seconds(0.3);
        map.AssertPageShown(3);
        map.Fixture.Tap(CareerMapManager.PreviousPageButtonName);
        map.Seconds(0.3);
        map.Fixture.Tap(CareerMapManager.PreviousPageButtonName);
        map.AssertPageShown(1);
        Assert.Equal(Textures.MapBackground, map.Engine.Find("MapBackground")!.Renderer!.Material.Texture);
    }

    /// <summary>
    /// The result screen's "NextLevelBtn" waits a second, and the pause key in the frame in which
    /// that wait ends stops the clock just before the map is loaded. The map must run anyway: its
    /// waits and bounces go on, and a chosen level loads.
    /// </summary>
    [Fact]
    public void AMapReachedFromALevelPausedAsItWasLeftRunsItsClock()
    {
        // The level fails by itself after two seconds, which brings up the result screen and its
        // button without any play.
        var entry = new LevelEntry(1, SceneNames.Level(1), SceneNames.FirstLevelIndex, new LevelDefinition { Title = "Level 1", LevelFailTime = 2 });
        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        store.SetInt(Energy, 5);
        // A step of 0.05 seconds makes the button's one-second wait exactly twenty frames.
        var fixture = new EngineFixture(LevelSceneBuilder.For(entry), store, new FixedClipLengths(0.5), step: 0.05, sceneName: entry.SceneName, buildIndex: entry.BuildIndex);
        fixture.WithScene(SceneNames.Map, SceneNames.MapIndex, engine => MapSceneBuilder.Build(engine, [entry]));
        fixture.WithScene(SceneNames.Menu, SceneNames.MenuIndex, engine => engine.CreateObject("MenuGround"));
        fixture.Seconds(0.2);
        fixture.Tap("StartBtn");
        fixture.Seconds(3.5);

        // The button's wait ends twenty frames after the release, in the frame in which P goes down.
        fixture.Tap("NextLevelBtn");
        // Nineteen frames leave one to go, so the key press below falls in the very frame that
        // ends the wait.
        fixture.Frames(19);
        fixture.Engine.InputFeed.PressKey(Key.P);
        fixture.Frame();
        Assert.Equal(SceneNames.Map, fixture.Engine.Scenes.ActiveSceneName);
        // With the clock still stopped, no wait on the map would ever end and the tapped level
        // would not load.
        Assert.Equal(1f, fixture.Engine.Time.TimeScale);

        // The pause also silenced everything: the map is heard again.
        Assert.Equal(1f, fixture.Engine.Audio.ListenerVolume);

        fixture.Frame();
        fixture.Tap("LevelMarker-01");
        // Six frames of 0.05 seconds, just past the quarter of a second between a choice and its
        // load.
        fixture.Seconds(0.3);
        Assert.Equal(entry.SceneName, fixture.Engine.Scenes.ActiveSceneName);
        Assert.Equal(4, store.GetInt(Energy));
    }

    /// <summary>The career map as the first scene, with an empty menu and empty level scenes to go to.</summary>
    private sealed class Map
    {
        public Map(int levels, int? energy, int? counter)
        {
            var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
            // A null leaves the key unset, which is a different case from storing 0.
            if (energy is { } e)
            {
                store.SetInt(Energy, e);
            }

            if (counter is { } c)
            {
                store.SetInt(Advance, c);
            }

            var entries = Enumerable.Range(1, levels)
                .Select(n => new LevelEntry(n, SceneNames.Level(n), SceneNames.FirstLevelIndex + n - 1, new LevelDefinition { Title = "Level " + n }))
                .ToList();
            // The starting values went into the inner store before it was wrapped, so Writes
            // begins empty and holds only what the map itself stores.
            Settings = new RecordingSettings(store);
            Fixture = new EngineFixture(engine => MapSceneBuilder.Build(engine, entries), Settings, new FixedClipLengths(0.5), sceneName: SceneNames.Map, buildIndex: SceneNames.MapIndex);
            Fixture.WithScene(SceneNames.Menu, SceneNames.MenuIndex, Empty);
            foreach (var entry in entries)
            {
                Fixture.WithScene(entry.SceneName, entry.BuildIndex, Empty);
            }

            // Subscribed before the frame below, so sounds from that frame on are recorded.
            Engine.Audio.ClipStarted += (_, clip) => Sounds.Add(clip);
            // Tests start with one frame already run, and frame counts in them begin after it.
            Fixture.Frame();
        }

        public EngineFixture Fixture { get; }

        public Engine Engine => Fixture.Engine;

        public RecordingSettings Settings { get; }

        public List<string> Writes => Settings.Writes;

        public List<string> Sounds { get; } = [];

        public string ActiveScene => Engine.Scenes.ActiveSceneName;

        public void Seconds(double seconds) => Fixture.Seconds(seconds);

        /// <summary>The marker of a level, shown or not.</summary>
        public SceneObject Marker(int level) =>
            Engine.Objects.Single(o => o.Tag == CareerMapManager.LevelMarkerTag && o.Get<CareerLevelSetup>()!.levelID == level);

        /// <summary>Exactly the markers of this page (counted from 1) are shown, with the arrows that lead away from it.</summary>
        public void AssertPageShown(int page)
        {
            // Page 2 of 20 levels runs from 16 to 30, cut to 20 by the total, so five markers are
            // expected. The arrow back is there because the page is above 1, and the arrow on is
            // not because 30 is not below 20.
            var first = ((page - 1) * MapSceneBuilder.MarkersPerPage) + 1;
            var last = first + MapSceneBuilder.MarkersPerPage - 1;
            var shown = Engine.Objects.Where(o => o.Tag == CareerMapManager.LevelMarkerTag && o.ActiveInHierarchy)
                .Select(o => o.Get<CareerLevelSetup>()!.levelID);
            var total = Engine.Objects.Count(o => o.Tag == CareerMapManager.LevelMarkerTag);
            Assert.Equal(Enumerable.Range(first, Math.Min(last, total) - first + 1), shown.Order());
            // Find gives null for an arrow that is hidden as well as for one that was never built,
            // so this serves maps of one page and of several.
            Assert.Equal(page > 1, Engine.Find(CareerMapManager.PreviousPageButtonName) is not null);
            Assert.Equal(last < total, Engine.Find(CareerMapManager.NextPageButtonName) is not null);
        }

        /// <summary>A finger lifts off the target in every frame until another scene is loaded; gives the number of frames run.</summary>
        public int TapEveryFrameUntilTheSceneChanges(SceneObject target)
        {
            // The point is taken once, so the finger stays in place even while the target bounces.
            var point = Fixture.ScreenPoint(new Vector2(target.Position.X, target.Position.Y));
            var frames = 0;
            // The limit of 300 frames, five seconds, ends the loop if the map never leaves; the
            // caller's check of the active scene then fails instead of the test hanging.
            while (ActiveScene == SceneNames.Map && frames < 300)
            {
                Engine.InputFeed.AddTouch(new Touch(0, TouchPhase.Ended, point));
                Fixture.Frame();
                frames++;
            }

            return frames;
        }

        private static void Empty(Engine engine) => engine.CreateObject("Ground");
    }
}
