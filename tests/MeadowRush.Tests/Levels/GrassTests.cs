/*
 * Follows one planted patch of grass through growth, grazing and removal by reading the picture
 * its material shows. PlantedPatch starts a level and presses the field, and Cell turns the
 * texture offset into a number from 0 to 15. During the first second the picture follows the
 * patch's age, afterwards its health, so tests of the health pictures must let that second pass
 * first. Health is set directly on GrassController, without any animal, and takes effect when the
 * next frame runs.
 */
using System.Numerics;
using MeadowRush.Game.Farm;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

public sealed class GrassTests
{
    private static (LevelFixture Level, SceneObject Patch) PlantedPatch()
    {
        var level = new LevelFixture();
        level.Start();
        level.PressAt(0, 0);
        return (level, level.Find("Grass"));
    }

    /// <summary>The atlas cell a patch shows, counted row by row from the top-left of the 4 × 4 atlas.</summary>
    private static int Cell(SceneObject patch)
    {
        // Texture offsets count from the bottom, so the top row has Y 0.75. An offset of (0.75,
        // 0.25) gives column 3 and row 2, which is cell 11. Rounding absorbs small float errors.
        var material = patch.Renderer!.Material;
        Assert.Equal(new Vector2(0.25f, 0.25f), material.MainTextureScale);
        var column = (int)MathF.Round(material.MainTextureOffset.X * 4);
        var row = (int)MathF.Round((0.75f - material.MainTextureOffset.Y) * 4);
        return (row * 4) + column;
    }

    private static GrassController Grass(SceneObject patch) => patch.Get<GrassController>()!;

    [Fact]
    public void APatchGrowsThroughTheSixteenCellsInOneSecondAndStaysOnTheLast()
    {
        var (level, patch) = PlantedPatch();
        var seen = new List<int> { Cell(patch) };
        for (var frame = 0; frame < 90; frame++)
        {
            level.Frames(1);
            if (Cell(patch) != seen[^1])
            {
                seen.Add(Cell(patch));
            }
        }

        // Only changes were recorded, so equality proves that no cell was skipped or repeated and
        // that nothing followed cell 15.
        Assert.Equal(Enumerable.Range(0, 16), seen);
    }

    [Fact]
    public void ThreeMealsEatAPatchUp()
    {
        var (level, patch) = PlantedPatch();
        // Past the growing second, so that the pictures below come from the health alone.
        level.Seconds(1.1);
        Assert.Equal(15, Cell(patch));

        // Each meal an animal takes lowers the health by 40.
        Grass(patch).health -= 40;
        level.Frames(1);
        Assert.Equal(11, Cell(patch));
        Grass(patch).health -= 40;
        level.Frames(1);
        Assert.Equal(3, Cell(patch));
        Grass(patch).health -= 40;
        level.Frames(1);
        Assert.True(patch.IsDestroyed);
        Assert.Equal(0, level.CountNamed("Grass"));
    }

    /// <summary>
    /// The lower edge of a band belongs to it: 80 still shows cell 15, while 79.9 shows 11. Any
    /// health above zero keeps the patch alive, even 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 15)]
    [InlineData(80f, 15)]
    [InlineData(79.9f, 11)]
    [InlineData(60f, 11)]
    [InlineData(59f, 7)]
    [InlineData(40f, 7)]
    [InlineData(39f, 3)]
    [InlineData(20f, 3)]
    [InlineData(19.5f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(150f, 15)] // above every band: the last growth picture stays
    public void AfterItsFirstSecondAPatchShowsThePictureOfItsHealth(float health, int cell)
    {
        var (level, patch) = PlantedPatch();
        Grass(patch).health = health;
        level.Seconds(1.2);

        Assert.Equal(cell, Cell(patch));
        Assert.False(patch.IsDestroyed);
    }

    [Fact]
    public void APatchEatenUpWhileGrowingGoesAtOnce()
    {
        var (level, patch) = PlantedPatch();
        level.Seconds(0.3);
        // Makes sure the patch is still growing; otherwise the test would prove nothing about the
        // growing phase.
        Assert.InRange(Cell(patch), 1, 14);

        Grass(patch).health = 0;
        level.Frames(1);
        Assert.True(patch.IsDestroyed);
    }
}
