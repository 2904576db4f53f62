using System.Numerics;
using MeadowRush.Desktop;

namespace MeadowRush.Tests.Desktop;

public sealed class TextureRegionTests
{
    // Texture 300 × 150 pixels; offsets and scales in texture coordinates with v up.
    [Theory]
    [InlineData(0, 0, 1, 1, false, 0, 0, 300, 150)] // the whole texture
    [InlineData(0, 0.6666667f, 0.3333333f, 0.3333333f, false, 0, 0, 100, 50)] // top-left tile of a 3 × 3 atlas
    [InlineData(0.6666667f, 0, 0.3333333f, 0.3333333f, false, 200, 100, 100, 50)] // bottom-right tile
    [InlineData(0.3333333f, 0.3333333f, 0.3333333f, 0.3333333f, false, 100, 50, 100, 50)] // the middle tile
    [InlineData(0, 0, 0.5f, 1, false, 0, 0, 150, 150)] // a bar filled halfway shows its left half
    [InlineData(0, 0, 3, 2, false, 0, -150, 900, 300)] // scale above 1 reaches past the edge and tiles
    [InlineData(0, 0.6666667f, 0.3333333f, 0.3333333f, true, 0, 0, -100, 50)] // turned: the same tile, mirrored
    public void OffsetAndScalePickTheSourcePixels(float ox, float oy, float sx, float sy, bool mirrorX, float x, float y, float w, float h)
    {
        var source = TextureRegion.Source(new Vector2(ox, oy), new Vector2(sx, sy), 300, 150, mirrorX, mirrorY: false);

        Assert.Equal(x, source.X, 2);
        Assert.Equal(y, source.Y, 2);
        Assert.Equal(w, source.Width, 2);
        Assert.Equal(h, source.Height, 2);
    }

    [Fact]
    public void MirroringUpsideDownKeepsTheRegionAndFlipsTheHeight()
    {
        var source = TextureRegion.Source(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 300, 150, mirrorX: false, mirrorY: true);

        Assert.Equal((150f, 0f, 150f, -75f), (source.X, source.Y, source.Width, source.Height));
    }
}
