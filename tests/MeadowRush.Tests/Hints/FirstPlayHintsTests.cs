/*
 * Plays levels through a LevelFixture and checks which hint is named, where the hand's fingertip
 * lies, whether the truck note is up and what the saved records keep. A test builds an in-memory
 * store with Records, passes it to Level, brings about a state by changing level objects directly
 * or by taps, then runs frames so that the hints can react before anything is read back. The store
 * outlives the level, so a second Level on the same store stands for a later run. Two theories
 * take their set-up from the Cases table; the other tests cover priority, the note, pausing, the
 * hints option and the stored names.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Hints;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Hints;

/// <summary>The first-play hints in real level scenes, with records held in memory and the player's hints option on.</summary>
public sealed class FirstPlayHintsTests
{
    /// <summary>
    /// The other definitions are copies of this one made with "with", so a change here, for
    /// instance to the starting money or the chicken button, reaches whichever of them does not
    /// override it.
    /// </summary>
    private static readonly LevelDefinition Eggs = new()
    {
        Title = "Eggs",
        Missions = [new MissionConfig(missions.EggsRequired, 5)],
        StartingMoney = 100,
        Animals = [new AnimalButtonSettings(AnimalKind.Chicken, 50)],
    };

    /// <summary>
    /// Eggs serve a mission here and so does selling, because money buys the hens. That combination
    /// brings up the note without the hand.
    /// </summary>
    private static readonly LevelDefinition EggsAndHens = Eggs with { Title = "EggsAndHens", Missions = [new MissionConfig(missions.EggsRequired, 5), new MissionConfig(missions.ChickenRequired, 3)] };

    /// <summary>
    /// The 150 asked for lies above the 100 of starting money taken over from Eggs. No mission asks
    /// for eggs here, so a stored egg is only good for selling.
    /// </summary>
    private static readonly LevelDefinition Money = Eggs with { Title = "Money", Missions = [new MissionConfig(missions.MoneyRequired, 150)] };

    private static readonly LevelDefinition Milk = Eggs with
    {
        Title = "Milk",
        Missions = [new MissionConfig(missions.MilkRequired, 6)],
        StartingMoney = 175,
        Animals = [new AnimalButtonSettings(AnimalKind.Chicken, 50), new AnimalButtonSettings(AnimalKind.Cow, 150)],
    };

    private static readonly LevelDefinition Bakery = Eggs with
    {
        Title = "Bakery",
        Missions = [new MissionConfig(missions.BreadRequired, 5)],
        Factories = [new FactorySettings(Factories.EggToBread, 2, 5f)],
    };

    /// <summary>
    /// Marked as done for the factory and truck cases, whose levels would otherwise still call for
    /// grass and a hen and could give the hand to those hints.
    /// </summary>
    private static readonly FirstPlayHint[] FirstSteps = [FirstPlayHint.PlantGrass, FirstPlayHint.BuyAnimal, FirstPlayHint.CollectProduct];

    /// <summary>One hint in a level that offers it: the hints done before, the state that calls for it, the object it points at and from where.</summary>
    private sealed record Case(LevelDefinition Level, FirstPlayHint[] DoneBefore, Action<LevelFixture> Setup, string Target, HandPose Pose);

    /// <summary>
    /// Both theories look their hint up here, so a hint added to ByPriority without an entry fails
    /// with a KeyNotFoundException. DoneBefore removes hints that would win over the tested one:
    /// BuyAnimal needs PlantGrass out of the way, while CollectProduct and RefillWell outrank both
    /// and need nothing done.
    /// </summary>
    private static readonly Dictionary<FirstPlayHint, Case> Cases = new()
    {
        [FirstPlayHint.PlantGrass] = new(Eggs, [], static _ => { }, "Field", HandPose.PointingDown),
        [FirstPlayHint.BuyAnimal] = new(Eggs, [FirstPlayHint.PlantGrass], static _ => { }, LevelButtonNames.FirstPet, HandPose.PointingLeft),
        [FirstPlayHint.CollectProduct] = new(Eggs, [], static level => DropEgg(level, 1.5f, -0.5f), "PetProduct-7", HandPose.PointingDown),
        [FirstPlayHint.RefillWell] = new(Eggs, [], static level => Well(level).currentCapacity = 0, "Well", HandPose.PointingUp),
        [FirstPlayHint.StartFactory] = new(Bakery, FirstSteps, static level => Store(level, ItemTable.Egg, 2), "Factory-01", HandPose.PointingUp),
        [FirstPlayHint.SellWithTruck] = new(Money, FirstSteps, static level => Store(level, ItemTable.Egg, 1), TruckManager.TruckName, HandPose.PointingDown),
    };

    /// <summary>
    /// Built from the game's own priority list, so a new hint enters both theories without a change
    /// here.
    /// </summary>
    public static TheoryData<FirstPlayHint> EveryHint => [.. FirstPlayHintNames.ByPriority];

    [Theory]
    [MemberData(nameof(EveryHint))]
    public void EachHintShowsWhenTheLevelCallsForItAndPointsAtItsTarget(FirstPlayHint hint)
    {
        var (definition, doneBefore, setup, target, pose) = Cases[hint];
        var level = Level(definition, Records(doneBefore));

        setup(level);
        // The set-up changes objects behind the hints' back; they notice it only once frames run.
        level.Frames(2);

        Assert.Equal(hint.RecordName(), Shown(level));
        Assert.True(HandShown(level));
        Assert.True(Picture(level, pose).ActiveInHierarchy);
        // The hand has one picture per pose, and a second one left active would show two hands at
        // once.
        Assert.All(Enum.GetValues<HandPose>().Where(p => p != pose), other => Assert.False(Picture(level, other).ActiveInHierarchy));
        // All through its bounce the fingertip stays on what it points at.
        var tips = new List<Vector2>();
        // BounceSeconds divided by the frame step is the number of frames in one bounce, and every
        // fourth is sampled. A bounce of 40 frames, for example, would give 10 samples.
        for (var frame = 0; frame < HintHand.BounceSeconds / EngineFixture.DefaultStep; frame += 4)
        {
            tips.Add(Tip(level));
            level.Frames(4);
        }

        // Distance is taken from the first sample, which may fall anywhere in the bounce, and
        // sampling can miss the extremes. Half the height is therefore asked for, not the whole.
        Assert.True(tips.Max(t => Vector2.Distance(t, tips[0])) > HintHand.BounceHeight / 2, "the hand does not bounce");
        // "Field" is a marker and not an object to find: grass can go anywhere in the planting
        // area, so the tip is held against that rectangle instead of a collider.
        Assert.All(tips, tip => Assert.True(target == "Field" ? OnTheField(tip) : Covers(level.Find(target), tip), $"the fingertip {tip} is not on {target}"));

        // Compares both ways: the truck hint must bring its note, and the other hints must come
        // without it.
        Assert.Equal(hint == FirstPlayHint.SellWithTruck, NoteShown(level));
    }

    [Theory]
    [MemberData(nameof(EveryHint))]
    public void ATapUnderTheHandReachesItsTargetAndTheHintIsThenNeverShownAgain(FirstPlayHint hint)
    {
        var (definition, doneBefore, setup, _, _) = Cases[hint];
        var records = Records(doneBefore);
        var level = Level(definition, records);
        setup(level);
        level.Frames(2);
        Assert.Equal(hint.RecordName(), Shown(level));

        // On the field the press lands in the middle of the hand's picture; elsewhere on the
        // fingertip, which lies on the target. Either way the hand is in front of what it points at.
        var at = hint == FirstPlayHint.PlantGrass ? Picture(level, HandPose.PointingDown).Position : new Vector3(Tip(level), 0);
        level.TapAt(at.X, at.Y);
        level.Frames(2);

        Assert.True(ActionHappened(level, hint), $"the tap under the hand did not reach what {hint} points at");
        // A fresh PlayerRecords over the same store shows that the hint was written to the store
        // and not just remembered by the running level.
        Assert.True(new PlayerRecords(records).HasSeenHint(hint.RecordName()));
        // Another hint may take over at once, as plant-grass can after the egg is collected, so
        // the name only has to differ; it need not be empty.
        Assert.NotEqual(hint.RecordName(), Shown(level));
        Assert.False(NoteShown(level) && hint == FirstPlayHint.SellWithTruck);

        // A new run of the level with the same records: the same state calls for it, and it stays away.
        var again = Level(definition, records);
        // The state is set up again so that the hint's absence comes from the record and not from
        // a level that has no call for it.
        setup(again);
        again.Frames(2);
        Assert.NotEqual(hint.RecordName(), Shown(again));
    }

    [Fact]
    public void WhenSeveralHintsApplyTheMostUsefulShowsAndTheNextFollowsWhenItIsDone()
    {
        var level = Level(Eggs, Records());
        DropEgg(level, 1.5f, -0.5f);
        Well(level).currentCapacity = 0;
        level.Frames(2);

        // The egg vanishes if nobody taps it; then water, grass and a first hen.
        Assert.Equal("collect-product", Shown(level));
        TapTip(level);
        Assert.Equal("refill-well", Shown(level));
        TapTip(level);

        // No grass can be planted while the water rises, so meanwhile the hand shows the hen's button.
        Assert.Equal("buy-animal", Shown(level));
        level.RunUntil(() => !Well(level).isRecharging, 10, "the refill");
        // One more frame lets the hints see that the refill has ended.
        level.Frames(1);
        Assert.Equal("plant-grass", Shown(level));
        level.PressAt(0, 0);
        level.Frames(1);
        // The hen's hint was shown earlier and then displaced by plant-grass. Being shown does not
        // count as done, so it comes back.
        Assert.Equal("buy-animal", Shown(level));
        TapTip(level);

        // With nothing left to point at the hand goes; and in a level of eggs alone a sale serves
        // nothing, so no note draws the eye to the truck.
        Assert.Equal("", Shown(level));
        Assert.False(HandShown(level));
        Assert.False(NoteShown(level));
    }

    [Fact]
    public void TheNoteWarnsWhileAMissionsItemsAreStoredAndEndsWithTheFirstSale()
    {
        var records = Records(FirstSteps);
        var level = Level(EggsAndHens, records);
        Assert.False(NoteShown(level));

        // No mission of this level asks for milk, so a storage that merely holds something must
        // not raise the note.
        Store(level, ItemTable.Milk, 1);
        level.Frames(2);
        Assert.False(NoteShown(level));

        Store(level, ItemTable.Egg, 1);
        level.Frames(2);
        Assert.True(NoteShown(level));
        // Unlike in the Money case, the stored egg is wanted by a mission, so the note warns but
        // the hand does not urge a sale.
        Assert.False(HandShown(level));

        level.Tap(TruckManager.TruckName);
        level.Frames(2);
        Assert.False(NoteShown(level));
        Assert.True(new PlayerRecords(records).HasSeenHint(FirstPlayHint.SellWithTruck.RecordName()));

        var again = Level(EggsAndHens, records);
        Store(again, ItemTable.Egg, 1);
        again.Frames(2);
        Assert.False(NoteShown(again));
    }

    public static TheoryData<string, bool> NoteByMissions => new()
    {
        // Selling serves a mission that asks for money, or for animals, which money buys.
        { "EggsRequired", false },
        { "EggsRequired MoneyRequired", true },
        { "EggsRequired ChickenRequired", true },
        { "EggsRequired CowRequired", true },
        { "EggsRequired MilkRequired", false },
    };

    [Theory]
    [MemberData(nameof(NoteByMissions))]
    public void TheNoteShowsOnlyInALevelWhereSellingServesAMission(string kinds, bool shown)
    {
        // Turns a row's names into missions: "EggsRequired MoneyRequired" becomes eggs with 5 and
        // money with 0. A misspelt name makes Enum.Parse throw.
        var definition = Eggs with
        {
            Title = "Note",
            Missions = [.. kinds.Split(' ').Select(static kind => new MissionConfig(Enum.Parse<missions>(kind), kind == "MoneyRequired" ? 0 : 5))],
        };
        // With the other hints done, only the truck hint is left to act, so neither the hand nor
        // the note can come from elsewhere.
        var level = Level(definition, Records([.. FirstPlayHintNames.ByPriority.Where(static h => h != FirstPlayHint.SellWithTruck)]));
        Store(level, ItemTable.Egg, 1);
        level.Frames(2);

        Assert.False(HandShown(level));
        Assert.Equal(shown, NoteShown(level));
    }

    [Fact]
    public void TheHintsShowOnlyWhileTheLevelIsInPlay()
    {
        // Without Start the opening panel stays up until its button is tapped below.
        var level = Level(Eggs, Records(), start: false);

        // Behind the opening panel.
        level.Seconds(0.1);
        Assert.False(HandShown(level));
        level.Tap("StartBtn");
        Assert.True(HandShown(level));

        // Paused, and back.
        level.Key(Key.P);
        Assert.False(HandShown(level));
        level.Key(Key.P);
        Assert.True(HandShown(level));

        // Under an ad or a panel that keeps taps from the level.
        var cover = level.AddBody("Cover", TapBlocker.Tag, 0, 0, -9);
        level.Frames(1);
        Assert.False(HandShown(level));
        level.Engine.Destroy(cover);
        level.Frames(2);
        Assert.True(HandShown(level));

        // The result screen.
        Store(level, ItemTable.Egg, 5);
        level.Frames(2);
        Assert.True(level.Find("finishPlane").ActiveInHierarchy);
        Assert.False(HandShown(level));
        Assert.False(NoteShown(level));
    }

    [Fact]
    public void TheHandFollowsItsProductAndGoesToTheNextWhenItVanishes()
    {
        var level = Level(Eggs, Records(FirstPlayHint.PlantGrass, FirstPlayHint.BuyAnimal));
        // Dropped first, so this is the egg the hand must choose while both lie on the field.
        var older = DropEgg(level, -2f, 0f);
        DropEgg(level, 2f, 1f, "PetProduct-8");
        level.Frames(2);
        Assert.Equal(-2f, Tip(level).X, 3);

        // Z is kept so that the egg moves across the field without changing its depth.
        older.Position = new Vector3(-1f, -1f, older.Position.Z);
        level.Frames(1);
        Assert.Equal(-1f, Tip(level).X, 3);
        // Only X is compared exactly. The hand points down at the egg and bounces, so its height
        // varies and must merely stay above the egg's centre.
        Assert.True(Tip(level).Y > -1f);

        level.Engine.Destroy(older);
        level.Frames(2);
        Assert.Equal(2f, Tip(level).X, 3);
        Assert.Equal("collect-product", Shown(level));
    }

    [Fact]
    public void AProductIsPointedAtOnlyWhileItFitsIntoTheStorage()
    {
        var level = Level(Eggs, Records());
        var hints = level.Behaviour<FirstPlayHints>("FirstPlayHints");
        // Built from the running hints' own objects, so it judges the same level. TryAim is asked
        // directly, which leaves priority and finished hints out of the answer.
        var signs = new HintSigns(level.Engine, hints.level, hints.levelState, hints.well, hints.truck, hints.factories, hints.petButtons, hints.petKinds, hints.fieldTip);
        DropEgg(level, 1f, 0f);
        // An egg must still fit beside totalSpace - 1 milks and no longer after one more. The egg
        // on the field stays put, so storage is the only thing that changes.
        Store(level, ItemTable.Milk, hints.levelState.storage.totalSpace - 1);
        level.Frames(2);
        Assert.True(signs.TryAim(FirstPlayHint.CollectProduct, out _));

        Store(level, ItemTable.Milk, 1);
        level.Frames(2);
        Assert.False(signs.TryAim(FirstPlayHint.CollectProduct, out _));
    }

    [Fact]
    public void WithTheHintsOffNothingShowsAndNothingIsKept()
    {
        var records = Records();
        var level = Level(Eggs, records, hints: false);

        Assert.False(HandShown(level));
        level.PressAt(0, 0);
        level.Tap(LevelButtonNames.FirstPet);
        level.Frames(2);
        Assert.False(HandShown(level));
        // Records() without arguments writes no hint, so a key found here could only come from the
        // level.
        Assert.False(records.HasKey(PlayerRecordKeys.HintsSeen));

        // Turned on from the settings mid-level, the hints take up from what the level shows now.
        level.Fixture.Services.Services.Options.HintsEnabled = true;
        level.Frames(2);
        Assert.True(new PlayerRecords(records).HasSeenHint(FirstPlayHint.PlantGrass.RecordName()));
        Assert.True(new PlayerRecords(records).HasSeenHint(FirstPlayHint.BuyAnimal.RecordName()));
    }

    [Fact]
    public void TurnedOffOnThePausesSettingsTheHandIsGoneWhenPlayGoesOnAndOnAgainItIsBack()
    {
        var level = Level(Eggs, Records());
        var options = level.Fixture.Services.Services.Options;
        Assert.True(HandShown(level));

        level.Tap(LevelButtonNames.Pause);
        level.Tap("BtnSettings");
        Assert.Equal("On", level.Text("SettingsHints"));
        level.Tap("SettingsHints");
        // The label and the option are compared together, so a button that changes its text
        // without changing the setting fails.
        Assert.Equal(("Off", false), (level.Text("SettingsHints"), options.HintsEnabled));
        level.Tap("SettingsDone");
        level.Tap(LevelButtonNames.Resume);
        level.Frames(1);
        Assert.False(HandShown(level));

        level.Tap(LevelButtonNames.Pause);
        level.Tap("BtnSettings");
        level.Tap("SettingsHints");
        level.Tap("SettingsDone");
        level.Tap(LevelButtonNames.Resume);
        level.Frames(1);
        // Nothing was planted meanwhile and switching off does not mark a hint as done, so the
        // same hint returns.
        Assert.Equal("plant-grass", Shown(level));
    }

    [Fact]
    public void AnActionDoneWhileNoHintShowsForItStillEndsItsHint()
    {
        var records = Records();
        var level = Level(Eggs, records);
        Assert.Equal("plant-grass", Shown(level));

        // The hen is bought before any grass grows: the animal hint is never needed.
        level.Tap(LevelButtonNames.FirstPet);
        level.Frames(1);
        Assert.True(new PlayerRecords(records).HasSeenHint(FirstPlayHint.BuyAnimal.RecordName()));
        // Grass was the last open hint. The hen's was ended by the purchase, although the hand was
        // pointing at the field at the time.
        level.PressAt(0, 0);
        level.Frames(1);
        Assert.Equal("", Shown(level));
    }

    /// <summary>
    /// A records file whose hints hold thousands of names that are no hints: only the known ones
    /// count, and the stored text is written back without the others, once, with one warning, so
    /// that later saves do not carry it.
    /// </summary>
    [Fact]
    public void OnlyTheGamesOwnHintNamesAreKept()
    {
        // Records can't serve here, since the raw text has to be stored as it stands, unknown
        // names included.
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        var junk = string.Join(' ', Enumerable.Range(0, 20_000).Select(static i => "not-a-hint-" + i));
        // "fill-well" is a near miss of the real "refill-well". With the 20,000 generated names it
        // makes the 20,001 unknown ones in the warning, and only "plant-grass" is kept.
        var stored = junk + " plant-grass fill-well";
        records.SetString(PlayerRecordKeys.HintsSeen, stored);

        var level = Level(Eggs, records);

        Assert.Equal("plant-grass", records.GetString(PlayerRecordKeys.HintsSeen));
        var warning = Assert.Single(level.Fixture.Log, static l => l.Level == MeadowRush.Platform.Logging.LogLevel.Warning).Line;
        // The warning gives the length of the stored text and not the text itself, so a huge
        // record does not flood the log.
        Assert.Equal($"stored hintsSeen ({stored.Length} characters) holds 20001 names that are no hints: kept \"plant-grass\"", warning);
        // The surviving "plant-grass" counts as done, so the next hint in line shows.
        Assert.Equal(FirstPlayHint.BuyAnimal.RecordName(), Shown(level));
    }

    /// <summary>
    /// The option is set before Start so that the first frame in play already obeys it; that frame
    /// then lets the hints choose. The caller keeps the store and can read what the level wrote.
    /// </summary>
    private static LevelFixture Level(LevelDefinition definition, ISavedSettings records, bool hints = true, bool start = true)
    {
        var level = new LevelFixture(definition, records: records);
        level.Fixture.Services.Services.Options.HintsEnabled = hints;
        if (start)
        {
            level.Start();
            level.Frames(1);
        }

        return level;
    }

    /// <summary>
    /// Returns the store and not the PlayerRecords around it, because a level takes the store and
    /// tests wrap it anew to read it.
    /// </summary>
    private static MemorySavedSettings Records(params FirstPlayHint[] done)
    {
        var store = new MemorySavedSettings(PlayerRecordKeys.Schema);
        var records = new PlayerRecords(store);
        foreach (var hint in done)
        {
            records.MarkHintSeen(hint.RecordName());
        }

        return store;
    }

    /// <summary>
    /// The default name is the one the CollectProduct case looks up. A second egg in the same level
    /// needs its own name to be told apart.
    /// </summary>
    private static SceneObject DropEgg(LevelFixture level, float x, float y, string name = "PetProduct-7")
    {
        var egg = level.Engine.Instantiate(ProductTemplates.Egg, new Vector3(x, y, LevelDepths.Product), turned: true);
        egg.Name = name;
        return egg;
    }

    /// <summary>
    /// Puts items straight into storage without production or a tap. It does not check for room, so
    /// callers must stay within totalSpace.
    /// </summary>
    private static void Store(LevelFixture level, int itemId, int count)
    {
        for (var i = 0; i < count; i++)
        {
            level.Storage.availableProductIDs.Add(ItemTable.Entry(itemId));
        }
    }

    private static WellController Well(LevelFixture level) => level.Behaviour<WellController>("Well");

    /// <summary>
    /// Gives the record name, such as "plant-grass", or an empty string when the hand has nothing
    /// to point at.
    /// </summary>
    private static string Shown(LevelFixture level) => level.Behaviour<FirstPlayHints>("FirstPlayHints").shownHint;

    /// <summary>
    /// Single throws if the object is missing or doubled, so a hidden hand must still exist and
    /// merely be inactive. ActiveInHierarchy also turns false when a parent is hidden.
    /// </summary>
    private static bool HandShown(LevelFixture level) => level.Engine.Objects.Single(o => o.Name == "HintHand").ActiveInHierarchy;

    private static bool NoteShown(LevelFixture level) => level.Engine.Objects.Single(o => o.Name == "HintTruckNote").ActiveInHierarchy;

    /// <summary>
    /// The hand's root lies at the fingertip and its pictures are offset from it, so the root's
    /// position is the point aimed at in whichever pose.
    /// </summary>
    private static Vector2 Tip(LevelFixture level)
    {
        var root = level.Engine.Objects.Single(o => o.Name == "HintHand").Position;
        return new Vector2(root.X, root.Y);
    }

    private static SceneObject Picture(LevelFixture level, HandPose pose) => level.Engine.Objects.Single(o => o.Name == pose switch
    {
        HandPose.PointingUp => "HintHand-Up",
        HandPose.PointingLeft => "HintHand-Left",
        _ => "HintHand-Down",
    });

    /// <summary>
    /// The closing frame lets the hints take in the tap, so callers can read Shown right after.
    /// </summary>
    private static void TapTip(LevelFixture level)
    {
        var tip = Tip(level);
        level.TapAt(tip.X, tip.Y);
        level.Frames(1);
    }

    private static bool OnTheField(Vector2 point) =>
        point.X is >= PlantingArea.Left and <= PlantingArea.Right && point.Y is >= PlantingArea.Down and <= PlantingArea.Up;

    /// <summary>Whether the point lies on the target's collider, as a tap there would find it.</summary>
    private static bool Covers(SceneObject target, Vector2 point)
    {
        var collider = target.Collider!;
        // Tests the two axes separately with the edges included: a centre at X 1.5 and a width of
        // 1 cover X from 1.0 to 2.0.
        var centre = collider.WorldCenter;
        var half = collider.WorldSize / 2;
        return MathF.Abs(point.X - centre.X) <= half.X && MathF.Abs(point.Y - centre.Y) <= half.Y;
    }

    /// <summary>
    /// Reads the effect in the level and not the hint's record, so a hint marked as done without
    /// its action still fails. The counts are exactly one because a fresh level starts with none,
    /// and a doubled action fails too. A hint without an arm yields false and so fails its theory.
    /// </summary>
    private static bool ActionHappened(LevelFixture level, FirstPlayHint hint) => hint switch
    {
        FirstPlayHint.PlantGrass => level.CountNamed("Grass") == 1,
        FirstPlayHint.BuyAnimal => level.Engine.CountWithTag(AnimalTags.Chicken) == 1,
        FirstPlayHint.CollectProduct => level.Storage.checkItemAvailability(ItemTable.Egg) == 1,
        FirstPlayHint.RefillWell => Well(level).isRecharging,
        FirstPlayHint.StartFactory => level.Behaviour<FactoryController>("Factory-01").isWorking,
        FirstPlayHint.SellWithTruck => level.Find("MapTruck").ActiveInHierarchy,
        _ => false,
    };
}
