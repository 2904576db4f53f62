namespace MeadowRush.ArtGen;

/// <summary>
/// The window's icon drawn afresh at each size a Linux desktop asks for, as a hicolor icon theme lays them out
/// (NxN/apps/meadowrush.png), so that neither the 16 px menu entry nor the 512 px launcher is a blurred copy.
/// </summary>
public static class DesktopIcons
{
    public const string IconName = "meadowrush";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static IEnumerable<(string RelativePath, Sprite Sprite)> Sprites()
    {
        var icon = BootArt.Sprites().Single(sprite => sprite.Name == "appIcon");
        foreach (var size in Sizes)
        {
            var path = Path.Combine($"{size}x{size}", "apps", IconName + ".png");
            yield return (path, icon with { PixelWidth = size, PixelHeight = size });
        }
    }
}
