using MeadowRush.Desktop;
using Raylib_cs;

namespace MeadowRush.Tests.Desktop;

public sealed class QuadTrimTests
{
    // A 12 × 8 texture; Middle is see-through but for a 2 × 3 block at texels x 5–6, y 2–4.
    private const int W = 12, H = 8;

    private static readonly byte[] Middle = Block((5, 2), (6, 2), (5, 3), (6, 3), (5, 4), (6, 4));

    private static byte[] Block(params (int X, int Y)[] covered)
    {
        var alpha = new byte[W * H];
        foreach (var (x, y) in covered)
        {
            alpha[(y * W) + x] = 255;
        }

        return alpha;
    }

    [Fact]
    public void ContentIsTheCoveredBoxGrownByOneTexel()
    {
        Assert.Equal(new TexelBox(4, 1, 8, 6), QuadTrim.Content(Middle, W, H, new Rectangle(0, 0, W, H)));
    }

    [Theory]
    [InlineData(0, 0, 4, 8)] // left of the block, but it reads texel 4, next to the block: see-through
    [InlineData(8, 0, 4, 8)] // right of the block
    [InlineData(0, 6, 12, 2)] // below it
    public void ASourceBesideTheCoverageHasNone(float x, float y, float width, float height)
    {
        Assert.True(QuadTrim.Content(Middle, W, H, new Rectangle(x, y, width, height)).IsEmpty);
    }

    [Fact]
    public void ASourceOneTexelFromTheCoverageKeepsIt()
    {
        // Smooth scaling of the texels 0–4 may read one past them at the edge: texel 5, covered.
        Assert.False(QuadTrim.Content(Middle, W, H, new Rectangle(0, 0, 5, H)).IsEmpty);
    }

    [Fact]
    public void CoverageAtTheFarEdgeShowsAtTheNearOneAsTheTextureRepeats()
    {
        // The right column is covered: drawn enlarged, the left edge blends it in.
        var rightEdge = Block((11, 3));

        var content = QuadTrim.Content(rightEdge, W, H, new Rectangle(0, 0, 6, H));

        Assert.False(content.IsEmpty);
        Assert.True(content.X0 <= 0);
    }

    [Fact]
    public void ASourcePastTheTextureTilesAndIsDrawnWhole()
    {
        Assert.True(QuadTrim.Content(Middle, W, H, new Rectangle(0, 0, 3 * W, H)).IsUnbounded);
    }

    // The whole texture drawn 2× at (100, 50): the kept texels 4–8 × 1–6 are pixels 8–16 × 2–12.
    [Theory]
    [InlineData(false, false, 108, 52)]
    [InlineData(true, false, 108, 52)] // mirrored across: the block 4–8 is also in the middle, 12−8 = 4
    [InlineData(false, true, 108, 54)] // upside down: rows 1–6 show at 8−6 = 2 … 7 from the top
    public void ClipCutsSourceAndTargetAlike(bool mirrorX, bool mirrorY, float targetX, float targetY)
    {
        var source = new Rectangle(0, 0, mirrorX ? -W : W, mirrorY ? -H : H);

        Assert.True(QuadTrim.Clip(source, new Rectangle(100, 50, 2 * W, 2 * H), new TexelBox(4, 1, 8, 6), out var cutSource, out var cutTarget));

        Assert.Equal((4f, 1f, mirrorX ? -4f : 4f, mirrorY ? -5f : 5f), (cutSource.X, cutSource.Y, cutSource.Width, cutSource.Height));
        Assert.Equal((targetX, targetY, 8f, 10f), (cutTarget.X, cutTarget.Y, cutTarget.Width, cutTarget.Height));
    }

    [Fact]
    public void EveryPixelLeftReadsTheTexelItReadBefore()
    {
        // A cell of a sheet, mirrored, drawn at 1.5×: map a pixel through both quads.
        var source = new Rectangle(0, 0, -6, H);
        var target = new Rectangle(10, 20, 9, 12);
        Assert.True(QuadTrim.Clip(source, target, new TexelBox(2, 3, 5, 6), out var cutSource, out var cutTarget));

        foreach (var px in new[] { cutTarget.X + 0.5f, cutTarget.X + cutTarget.Width - 0.5f })
        {
            Assert.Equal(TexelX(source, target, px), TexelX(cutSource, cutTarget, px), 3);
        }
    }

    [Fact]
    public void NothingLeftIsNothingDrawn()
    {
        Assert.False(QuadTrim.Clip(new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 8, 8), TexelBox.Empty, out _, out _));
        Assert.False(QuadTrim.Clip(new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 8, 8), new TexelBox(6, 0, 9, 4), out _, out _));
    }

    [Fact]
    public void UnboundedOrCoveringContentLeavesTheQuadAsItWas()
    {
        var source = new Rectangle(2.5f, 1, -3, 4);
        var target = new Rectangle(7, 8, 30, 40);

        Assert.True(QuadTrim.Clip(source, target, TexelBox.Unbounded, out var a, out var b));
        Assert.Equal((source, target), (a, b));
        Assert.True(QuadTrim.Clip(source, target, new TexelBox(0, 0, 10, 10), out a, out b));
        Assert.Equal((source, target), (a, b));
    }

    /// <summary>The texel x a pixel x of the target reads, as the draw call maps it (a negative width mirrors).</summary>
    private static float TexelX(Rectangle source, Rectangle target, float x)
    {
        var t = (x - target.X) / target.Width;
        return source.Width >= 0 ? source.X + (t * source.Width) : source.X - (source.Width * (1 - t));
    }
}
