using System.Runtime.InteropServices;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Copies a rectangle of one render target into another of the same size, pixel for pixel, as
/// a framebuffer blit: the software GL copies the rows without shading each pixel as a textured
/// quad would. The scissor, when on, clips it like any drawing.
/// </summary>
internal static class FramebufferBlit
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies the part at <paramref name="x"/>, <paramref name="y"/> (view pixels, y down) of <paramref name="from"/> into the same part of <paramref name="into"/>, which stays bound.</summary>
    public static void Copy(RenderTexture2D from, RenderTexture2D into, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var glY = into.Texture.Height - (y + height);
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, into.Id);
        Blit(x, glY, x + width, glY + height, x, glY, x + width, glY + height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, into.Id);
    }

    // rlgl hands these to glBlitFramebuffer as they are: corners, not sizes.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
