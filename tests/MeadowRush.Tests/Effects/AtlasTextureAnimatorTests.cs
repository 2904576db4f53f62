/*
 * Steps an engine holding one AtlasTextureAnimator and checks which tile its material shows and
 * when the object is destroyed. Each test builds a Sprite, optionally sets the animator's fields
 * in the callback, runs frames and reads the offset, scale, existence and death lines. The tile is
 * the whole part of elapsed time × speed, wrapped at the number of tiles. After kill the count
 * starts again, and the object is destroyed in the first frame that lands on the last tile.
 */
using System.Numerics;
using MeadowRush.Game.Effects;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Effects;

public sealed class AtlasTextureAnimatorTests
{
    private const string Name = "Pet-417";
    /// <summary>
    /// Matched as a whole log line, so that a test can count the deaths and not just notice one.
    /// </summary>
    private const string DeathLine = Name + " has died.";

    // A 16th of a second is one tile at the default speed and adds up without rounding.
    private const double Sixteenth = 1.0 / 16.0;

    /// <summary>
    /// The width and height of a tile in the default 3 by 3 grid.
    /// </summary>
    private const float Third = 1f / 3f;

    private sealed class Sprite
    {
        /// <summary>
        /// The configure callback runs during scene setup, so its field values are in place before
        /// a test steps the first frame.
        /// </summary>
        public Sprite(double step, Action<AtlasTextureAnimator>? configure = null)
        {
            SceneObject? body = null;
            AtlasTextureAnimator? animator = null;
            Fixture = new EngineFixture(
                e =>
                {
                    body = e.CreateObject(Name);
                    body.AddRenderer("white");
                    animator = body.Add<AtlasTextureAnimator>();
                    configure?.Invoke(animator);
                },
                step: step);
            // The setup callback must have run inside the EngineFixture constructor, or both
            // locals would still be null here.
            Body = body!;
            Animator = animator!;
        }

        public EngineFixture Fixture { get; }

        public SceneObject Body { get; }

        public AtlasTextureAnimator Animator { get; }

        /// <summary>
        /// Goes through Body's renderer, which must stay readable after the object is destroyed,
        /// since the kill test reads Scale then.
        /// </summary>
        public Vector2 Offset => Body.Renderer!.Material.MainTextureOffset;

        public Vector2 Scale => Body.Renderer!.Material.MainTextureScale;

        public bool Alive => Engine.Exists(Body);

        public int Deaths => Fixture.LogLines.Count(l => l == DeathLine);
    }

    /// <summary>
    /// Compares to five decimals, because offsets built from thirds are not exact floats.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
    }

    [Theory]
    [InlineData(2, 1f / 3f, 2f / 3f)] // 0.1 s: 1.6 tiles in, tile 1
    [InlineData(6, 1f / 3f, 1f / 3f)] // 0.3 s: tile 4, middle of the atlas
    [InlineData(10, 2f / 3f, 0f)] // 0.5 s: tile 8, bottom-right
    [InlineData(11, 2f / 3f, 0f)] // 0.55 s: 8.8, still tile 8
    [InlineData(12, 0f, 2f / 3f)] // 0.6 s: 9.6 wraps to tile 0, top-left
    [InlineData(16, 0f, 1f / 3f)] // 0.8 s: 12.8 wraps to tile 3, first of the middle row
    public void TheTileFollowsTheTimeSinceTheStart(int frames, float offsetX, float offsetY)
    {
        // At 0.05 s a frame and 16 tiles a second, 6 frames are 0.3 s or 4.8 tiles, cut to tile 4.
        var sprite = new Sprite(0.05);
        sprite.Fixture.Frames(frames);
        AssertNear(new Vector2(offsetX, offsetY), sprite.Offset);
        AssertNear(new Vector2(Third, Third), sprite.Scale);
    }

    /// <summary>
    /// Both cases share one timetable: stopAnimation fixes the picture but does not hold back the
    /// death.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKilledSpriteRestartsAndIsDestroyedAtTheLastTileHalfASecondLater(bool stopAnimation)
    {
        // Half-tile frames show that the sequence restarts at tile 0.
        var sprite = new Sprite(Sixteenth / 2, a => a.stopAnimation = stopAnimation);
        // 11 half tiles are tile 5, so without a restart the next frame would show tile 6 and not
        // tile 0.
        sprite.Fixture.Frames(11);
        sprite.Animator.kill();
        Assert.Equal(sprite.Fixture.Engine.Time.Time, sprite.Animator.StartTime);

        sprite.Fixture.Frame();
        AssertNear(stopAnimation ? Vector2.Zero : new Vector2(0, 2 * Third), sprite.Offset);
        sprite.Fixture.Frames(14); // 15 half tiles: tile 7
        AssertNear(stopAnimation ? Vector2.Zero : new Vector2(Third, 0), sprite.Offset);
        Assert.True(sprite.Alive);
        Assert.Equal(0, sprite.Deaths);

        sprite.Fixture.Frame(); // 0.5 s after the kill: tile 8
        AssertNear(new Vector2(Third, Third), sprite.Scale);
        Assert.False(sprite.Alive);
        Assert.Equal(1, sprite.Deaths);

        // Frames after the destruction must not log a second death.
        sprite.Fixture.Frames(20);
        Assert.Equal(1, sprite.Deaths);
    }

    [Fact]
    public void ALoopingSpriteNeverDiesAndStopAnimationShowsTheBottomLeftTileThroughout()
    {
        var sprite = new Sprite(Sixteenth, a => a.stopAnimation = true);
        // 30 tiles are more than three rounds of nine, so the last tile comes up three times
        // without a kill.
        for (var i = 0; i < 30; i++)
        {
            sprite.Fixture.Frame();
            Assert.Equal(Vector2.Zero, sprite.Offset);
            AssertNear(new Vector2(Third, Third), sprite.Scale);
        }

        Assert.True(sprite.Alive);
        Assert.Equal(0, sprite.Deaths);
    }

    [Fact]
    public void ResetRestartsTheSequenceWithoutKilling()
    {
        var sprite = new Sprite(Sixteenth);
        // Five frames reach tile 5; without the reset the next frame would show tile 6.
        sprite.Fixture.Frames(5);
        sprite.Animator.reset();
        sprite.Fixture.Frame();
        AssertNear(new Vector2(Third, 2 * Third), sprite.Offset); // tile 1 again
        sprite.Fixture.Frames(40);
        Assert.True(sprite.Alive);
    }

    [Fact]
    public void ALongFrameThatJumpsPastTheLastTileDoesNotKill()
    {
        var sprite = new Sprite(Sixteenth);
        sprite.Animator.kill();
        sprite.Fixture.Frames(7); // tile 7
        // The double step goes from 7 tiles to 9, so no frame lands on tile 8 and the death waits
        // for the next round.
        sprite.Fixture.Step = 2 * Sixteenth;
        sprite.Fixture.Frame(); // 9 tiles in: tile 0
        AssertNear(new Vector2(0, 2 * Third), sprite.Offset);
        Assert.True(sprite.Alive);

        sprite.Fixture.Step = Sixteenth;
        // 9 + 7 = 16 tiles, which wraps to tile 7; one more frame makes 17, tile 8, the last.
        sprite.Fixture.Frames(7); // tile 7 of the second round
        Assert.True(sprite.Alive);
        sprite.Fixture.Frame();
        Assert.False(sprite.Alive);
        Assert.Equal(1, sprite.Deaths);
    }

    [Fact]
    public void TheSequenceStandsStillWhileTheTimeScaleIsZero()
    {
        var sprite = new Sprite(Sixteenth);
        sprite.Animator.kill();
        sprite.Fixture.Frames(3);
        var frozen = sprite.Offset;

        sprite.Fixture.Engine.Time.TimeScale = 0;
        sprite.Fixture.Frames(60);
        Assert.Equal(frozen, sprite.Offset);
        Assert.True(sprite.Alive);

        sprite.Fixture.Engine.Time.TimeScale = 1;
        // 3 tiles before the standstill and 4 after it make tile 7, so the 60 frozen frames count
        // for nothing.
        sprite.Fixture.Frames(4);
        Assert.True(sprite.Alive);
        sprite.Fixture.Frame();
        Assert.False(sprite.Alive);
    }

    /// <summary>
    /// The column is tile % tileX and the row is tile / tileX. The vertical offset is 1 - (row + 1)
    /// / tileY: row 1 of 4 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 16, 5, 0.25f, 0.5f)] // tile 5: column 1, row 1
    [InlineData(4, 2, 8, 11, 0.25f, 0f)] // 5.5 tiles in: tile 5, column 1 of the bottom row
    [InlineData(2, 3, 16, 3, 0.5f, 1f / 3f)] // tile 3: column 1, row 1
    [InlineData(5, 1, 16, 7, 0.4f, 0f)] // a strip: 7 wraps to tile 2
    [InlineData(1, 1, 16, 3, 0f, 0f)] // a single picture
    public void OtherGridsMapTilesRowByRowFromTheTopLeft(int tileX, int tileY, int speed, int frames, float offsetX, float offsetY)
    {
        var sprite = new Sprite(Sixteenth, a =>
        {
            a.tileX = tileX;
            a.tileY = tileY;
            a.animSpeed = speed;
        });
        sprite.Fixture.Frames(frames);
        AssertNear(new Vector2(offsetX, offsetY), sprite.Offset);
        AssertNear(new Vector2(1f / tileX, 1f / tileY), sprite.Scale);
    }

    /// <summary>
    /// The frame count is the last tile × 16 / speed, here 5 × 16 / 8 = 10 for the 2 by 3 grid. A
    /// single tile still needs one frame after the kill.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 16, 8)]
    [InlineData(4, 4, 16, 15)]
    [InlineData(2, 3, 8, 10)] // tile 5 comes at 5/8 s
    [InlineData(1, 1, 16, 1)] // the only tile is the last one
    public void AKilledSpriteDiesInTheFirstFrameOfItsLastTile(int tileX, int tileY, int speed, int frames)
    {
        var sprite = new Sprite(Sixteenth, a =>
        {
            a.tileX = tileX;
            a.tileY = tileY;
            a.animSpeed = speed;
        });
        sprite.Animator.kill();
        sprite.Fixture.Frames(frames - 1);
        Assert.True(sprite.Alive);
        sprite.Fixture.Frame();
        Assert.False(sprite.Alive);
        Assert.Equal(1, sprite.Deaths);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(-2, 3)]
    public void AGridWithoutColumnsOrRowsIsAClearError(int tileX, int tileY)
    {
        var sprite = new Sprite(Sixteenth, a =>
        {
            a.tileX = tileX;
            a.tileY = tileY;
        });
        // Setting up such a grid is accepted; the error comes with the first frame and names the
        // object.
        var error = Assert.Throws<InvalidOperationException>(sprite.Fixture.Frame);
        Assert.Contains(Name, error.Message);
    }
}
