using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>One texture: its asset name, pixel size and the code that draws it.</summary>
/// <param name="Opaque">True for textures without transparency (written as RGB).</param>
public sealed record Sprite(string Name, int Width, int Height, Action<SKCanvas> Draw, bool Opaque = false)
{
    public byte[] RenderPng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"cannot create a {Width}x{Height} surface for {Name}");
        var canvas = surface.Canvas;
        canvas.Clear(Opaque ? SKColors.White : SKColors.Transparent);
        Draw(canvas);
        canvas.Flush();

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"cannot encode {Name} as PNG");
        return data.ToArray();
    }
}
