/*
 * Tests planting grass by pressing on the field: where a press counts, what the new patch is like,
 * and how the well's water limits it. A press inside the rectangle takes one unit from a well that
 * holds five; with an empty or refilling well it gives a refusal sound instead and may show the
 * red arrow as a hint for two seconds. Level supplies a started level with sounds recorded, and
 * EmptyTheWell brings it to the point where refusals begin. Most tests then check patches, sounds
 * and water together, so that a press which should do nothing leaves no trace in any of them.
 */
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MeadowRush.Platform.Input;
using MeadowRush.Tests.Platform;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

public sealed class PlantingTests
{
    private const string Input = "PlayerInputManager";

    /// <summary>
    /// Returns a level already in play. Recording is switched on before the start, so no planting
    /// sound can be missed.
    /// </summary>
    private static LevelFixture Level(int startingMoney = LevelDefinition.DefaultStartingMoney)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Planting", StartingMoney = startingMoney });
        level.RecordSounds();
        level.Start();
        return level;
    }

    private static WellController Well(LevelFixture level) => level.Behaviour<WellController>("Well");

    /// <summary>
    /// Looks through all objects and reads the arrow's own flag, because the arrow must be found
    /// while hidden too.
    /// </summary>
    private static bool HintShown(LevelFixture level) => level.Engine.Objects.Single(o => o.Name == "RedArrow").ActiveSelf;

    /// <summary>
    /// Plants at x from -2 to 2 along the middle of the field, one unit of water each. The closing
    /// check makes sure that callers really begin with a dry well.
    /// </summary>
    private static void EmptyTheWell(LevelFixture level)
    {
        for (var i = 0; i < 5; i++)
        {
            level.PressAt(-2 + i, 0);
        }

        Assert.Equal(0f, Well(level).currentCapacity);
    }

    /// <summary>
    /// The rectangle runs from -4 to 4 across and from -2 to 1.8 upwards, with its edges included.
    /// The corners are there to test both limits at once.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(0f, 1.8f)]
    [InlineData(0f, -2f)]
    [InlineData(-4f, -2f)]
    [InlineData(4f, 1.8f)]
    public void APressOnAnEdgeOfThePlantingRectanglePlants(float x, float y)
    {
        var level = Level();

        // The world point goes to the screen and back, as a script's press does.
        level.PressAt(x, y);

        Assert.Equal(1, level.CountNamed("Grass"));
        Assert.Equal([AssetNames.Sounds.PlantPop], level.SoundsOf(Input));
        Assert.Equal(4f, Well(level).currentCapacity);
    }

    /// <summary>
    /// The first four points lie just 0.02 beyond one edge each, which together with the test above
    /// fixes the limits closely.
    /// </summary>
    [Theory]
    [InlineData(-4.02f, 0f)]
    [InlineData(4.02f, 0f)]
    [InlineData(0f, 1.82f)]
    [InlineData(0f, -2.02f)]
    [InlineData(-6f, -0.2f)] // the well, left of the field
    [InlineData(0f, -3.45f)] // the storage
    public void APressOutsideThePlantingRectangleDoesNothing(float x, float y)
    {
        var level = Level();
        level.PressAt(x, y);

        Assert.Equal(0, level.CountNamed("Grass"));
        Assert.Empty(level.SoundsOf(Input));
        Assert.Equal(5f, Well(level).currentCapacity);
    }

    /// <summary>
    /// A level that has ended is not paused, so the pause alone would not stop these presses.
    /// </summary>
    [Theory]
    [InlineData("NextLevelBtn")]
    [InlineData("levelStatus")]
    public void OnceTheLevelHasEndedAPressOnItsResultScreenPlantsNothing(string under)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Planting", LevelFailTime = 2 });
        level.RecordSounds();
        level.Start();
        level.Seconds(3.5);
        Assert.True(level.State.gameIsFinished);

        var at = level.PositionOf(under);
        level.PressAt(at.X, at.Y);

        Assert.Equal(0, level.CountNamed("Grass"));
        Assert.Empty(level.SoundsOf(Input));
        Assert.Equal(5f, Well(level).currentCapacity);
    }

    [Fact]
    public void ANewPatchLiesJustBehindTheAnimalsTurnedNamedGrassAndTaggedFood()
    {
        var level = Level();
        level.PressAt(1.5f, -0.5f);
        level.PressAt(1.5f, -0.5f);

        // Grass may be planted over grass.
        Assert.Equal(2, level.CountNamed("Grass"));
        var patch = level.Find("Grass");
        // The depth of -0.05 lies behind the -0.1 at which bought animals stand, so they are drawn
        // over the grass.
        Near.Equal(new Vector3(1.5f, -0.5f, -0.05f), patch.Position);
        Assert.True(patch.Turned);
        Assert.Equal("Food", patch.Tag);
        Assert.NotNull(patch.Get<GrassController>());
    }

    /// <summary>
    /// The obstacle is a plain body placed under the press, in the middle of plantable ground, so
    /// only its tag can be what prevents the planting.
    /// </summary>
    [Theory]
    [InlineData("Product", -0.75f)]
    [InlineData("Well", -0.3f)]
    public void NothingIsPlantedOnAProductOrOnTheWell(string tag, float z)
    {
        var level = Level();
        level.AddBody("Obstacle", tag, 1, 0, z);
        level.PressAt(1, 0);

        Assert.Equal(0, level.CountNamed("Grass"));
        Assert.Empty(level.SoundsOf(Input));
        Assert.Equal(5f, Well(level).currentCapacity);
    }

    /// <summary>
    /// The follower sits under the pointer wherever it goes. With a collider it would be in the way
    /// of the very presses it follows, so it must have none.
    /// </summary>
    [Fact]
    public void ThePointerFollowerStandsInNoRaysWay()
    {
        var level = Level();
        level.Engine.InputFeed.MovePointer(level.Fixture.ScreenPoint(new Vector2(2, 1)));
        level.Frames(1);

        var follower = level.Find(Input);
        Near.Equal(new Vector3(2, 1, -0.1f), follower.Position);
        Assert.Null(follower.Collider);
        Assert.Null(follower.Renderer);
    }

    [Fact]
    public void FivePatchesEmptyTheWellAndTheSixthIsRefusedWithAHint()
    {
        var level = Level();
        EmptyTheWell(level);
        Assert.Equal(5, level.CountNamed("Grass"));
        Assert.False(HintShown(level));

        level.PressAt(0, 1);
        Assert.Equal(5, level.CountNamed("Grass"));
        Assert.Equal(AssetNames.Sounds.WellEmpty, level.SoundsOf(Input)[^1]);
        Assert.True(HintShown(level));
        Assert.Equal(0f, Well(level).currentCapacity);

        // Checks at 1.9 and 2.1 seconds put the end of the hint at about two seconds.
        level.Seconds(1.9);
        Assert.True(HintShown(level));
        level.Seconds(0.2);
        Assert.False(HintShown(level));
    }

    /// <summary>
    /// The hint belongs to the first refusal: a second one during it must neither lengthen it nor
    /// start another timer.
    /// </summary>
    [Fact]
    public void ASecondRefusalSoundsAgainButDoesNotRestartTheHint()
    {
        var level = Level();
        EmptyTheWell(level);

        level.PressAt(0, 1);
        level.Seconds(1);
        level.PressAt(0, 1);
        Assert.Equal(2, level.SoundsOf(Input).Count(c => c == AssetNames.Sounds.WellEmpty));

        // Two seconds after the first refusal, not the second.
        level.Seconds(0.95);
        Assert.False(HintShown(level));
        Assert.False(level.Behaviour<PlayerInputManager>(Input).isRedArrowActive);

        // The second refusal left no timer behind to cut the next hint short.
        level.PressAt(0, 1);
        // A timer left from the second refusal would run out about one second into this new hint,
        // so the arrow still showing after 1.5 seconds rules it out.
        level.Seconds(1.5);
        Assert.True(HintShown(level));
    }

    [Fact]
    public void TheArrowAtTheWellGoesWhenItsRefillStartsAndARefusalDuringTheRefillOnlySounds()
    {
        var level = Level();
        EmptyTheWell(level);
        level.PressAt(0, 1);
        Assert.True(HintShown(level));

        // The arrow points at the well; once it refills, a tap there is refused, so the arrow goes.
        level.Tap("Well");
        Assert.True(Well(level).isRecharging);
        Assert.False(HintShown(level));

        // By now the first hint's two seconds are over as well, so a new arrow could only come
        // from the refusal that follows.
        level.Seconds(2.5);
        level.PressAt(0, 1);
        Assert.Equal(2, level.SoundsOf(Input).Count(c => c == AssetNames.Sounds.WellEmpty));
        Assert.False(HintShown(level));
        level.Seconds(1);
        Assert.False(HintShown(level));
    }

    /// <summary>
    /// The water rises by about one unit a second, yet none of it can be used before the refill
    /// ends. After 2.5 seconds there would be enough for two patches, and the press is still
    /// refused.
    /// </summary>
    [Fact]
    public void EveryPressIsRefusedWhileTheWellRefillsWhateverItsWaterShows()
    {
        var level = Level();
        EmptyTheWell(level);
        level.Tap("Well");

        level.Seconds(2.5);
        Assert.InRange(Well(level).currentCapacity, 2f, 3f);
        level.PressAt(0, 1);
        level.Seconds(2.2);
        Assert.InRange(Well(level).currentCapacity, 4.3f, 5f);
        Assert.True(Well(level).isRecharging);
        level.PressAt(0, 1);
        Assert.Equal(5, level.CountNamed("Grass"));
        Assert.Equal(2, level.SoundsOf(Input).Count(c => c == AssetNames.Sounds.WellEmpty));

        // The refill takes about five seconds and is over by now; the patch leaves four of five
        // units.
        level.Seconds(0.5);
        level.PressAt(0, 1);
        Assert.Equal(6, level.CountNamed("Grass"));
        Assert.Equal(4f, Well(level).currentCapacity);
    }

    [Fact]
    public void WhilePausedNothingIsPlantedThePointerIsNotFollowedAndTheHintStandsStill()
    {
        var level = Level();
        EmptyTheWell(level);
        level.PressAt(0, 1);
        Assert.True(HintShown(level));

        level.Key(Key.P);
        Assert.True(level.State.isPaused);
        var follower = level.Find(Input).Position;
        // Tests two things at once: the follower must not move to this point, and the dry well
        // must not give its refusal sound for it.
        level.PressAt(-3, -1.5f);
        level.Seconds(3);
        Assert.True(HintShown(level));
        Assert.Equal(follower, level.Find(Input).Position);
        Assert.Single(level.SoundsOf(Input), c => c == AssetNames.Sounds.WellEmpty);

        level.Key(Key.P);
        // The three paused seconds don't count towards the hint, so it needs its two seconds of
        // play after the resume.
        level.Seconds(2.1);
        Assert.False(HintShown(level));
    }

    /// <summary>
    /// With water in the well, only the pause can be what stops this press, unlike in the test
    /// above.
    /// </summary>
    [Fact]
    public void WhilePausedAFullWellPlantsNothing()
    {
        var level = Level();
        level.Key(Key.P);
        level.PressAt(0, 0);

        Assert.Equal(0, level.CountNamed("Grass"));
        Assert.Empty(level.SoundsOf(Input));
        Assert.Equal(5f, Well(level).currentCapacity);
    }
}
