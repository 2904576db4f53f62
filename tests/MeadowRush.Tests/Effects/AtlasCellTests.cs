using System.Numerics;
using MeadowRush.Game.Effects;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Tests.Effects;

public sealed class AtlasCellTests
{
    private const float Third = 1f / 3f;

    // Rows count from the top of the atlas while the texture's offset grows upwards,
    // so the top row sits at the highest offset and the last row at offset 0.
    [Theory]
    [InlineData(0, 3, 3, 0, 0, 0f, 2 * Third)] // top left
    [InlineData(2, 3, 3, 2, 0, 2 * Third, 2 * Third)] // top right
    [InlineData(6, 3, 3, 0, 2, 0f, 0f)] // bottom left
    [InlineData(8, 3, 3, 2, 2, 2 * Third, 0f)] // bottom right, the last cell
    [InlineData(0, 4, 4, 0, 0, 0f, 0.75f)]
    [InlineData(3, 4, 4, 3, 0, 0.75f, 0.75f)]
    [InlineData(7, 4, 4, 3, 1, 0.75f, 0.5f)] // end of the second row
    [InlineData(12, 4, 4, 0, 3, 0f, 0f)]
    [InlineData(15, 4, 4, 3, 3, 0.75f, 0f)]
    [InlineData(3, 4, 2, 3, 0, 0.75f, 0.5f)] // wider than high: the rows are halves
    [InlineData(4, 4, 2, 0, 1, 0f, 0f)]
    [InlineData(1, 2, 3, 1, 0, 0.5f, 2 * Third)] // higher than wide
    [InlineData(4, 2, 3, 0, 2, 0f, 0f)]
    [InlineData(0, 1, 1, 0, 0, 0f, 0f)] // a single picture fills the texture
    public void ACellLiesAtItsColumnAndRowCountedFromTheTopLeft(int index, int columns, int rows, int column, int row, float offsetX, float offsetY)
    {
        var cell = AtlasCell.Of(index, columns, rows);

        Assert.Equal((column, row), (cell.Column, cell.Row));
        Assert.Equal(offsetX, cell.Offset.X, 5);
        Assert.Equal(offsetY, cell.Offset.Y, 5);
        Assert.Equal(new Vector2(1f / columns, 1f / rows), cell.Scale);
    }

    [Theory]
    [InlineData(0f, 16, 9, 0)]
    [InlineData(0.1f, 16, 9, 1)] // 1.6 cells in
    [InlineData(0.5f, 16, 9, 8)] // the last cell
    [InlineData(0.6f, 16, 9, 0)] // 9.6 cells: wrapped round to the first
    [InlineData(0.9375f, 16, 16, 15)]
    [InlineData(1.0625f, 16, 16, 1)] // a slow frame past the end goes on from the start
    public void TheCellShownFollowsTheTimeSinceTheStartAndWraps(float seconds, int cellsPerSecond, int cellCount, int expected) =>
        Assert.Equal(expected, AtlasCell.IndexAt(seconds, cellsPerSecond, cellCount));

    [Fact]
    public void ShowingACellSetsBothTheOffsetAndTheScaleOfTheMaterial()
    {
        var material = new Material("white");

        AtlasCell.Of(5, 3, 3).ShowOn(material);

        Assert.Equal(2 * Third, material.MainTextureOffset.X, 5);
        Assert.Equal(Third, material.MainTextureOffset.Y, 5);
        Assert.Equal(new Vector2(Third, Third), material.MainTextureScale);
    }
}
