/*
 * Renders the game's art to PNG files, in one of two modes picked by the first argument. The
 * texture mode gathers sprites from the art classes into one list, checks their names, passes them
 * through DrawnSizes and writes them to a single folder. The icon mode hands over to
 * WriteDesktopIcons, which writes to relative paths below its folder. Either mode's result becomes
 * the process exit code.
 */
using MeadowRush.ArtGen;
using MeadowRush.Tools;

// Draws every texture of the game and writes them as PNG files.
// Usage: ArtGen [output folder]           (default: assets/textures of the repository)
//        ArtGen --icons [output folder]   the desktop icons (default: packaging/linux/icons/hicolor)
const string NameTheFolder = "run from inside the repository or name the output folder";
// The listed exception types end as one line on stderr and exit code 1; other types go unhandled.
try
{
    // The switch counts only in first place: "out --icons" has two arguments and ends in the usage
    // error below.
    if (args.Length > 0 && args[0] == "--icons")
    {
        return WriteDesktopIcons(args.Length switch
        {
            1 => Path.Combine(RepositoryPaths.Root(NameTheFolder), "packaging", "linux", "icons", "hicolor"),
            2 => Path.GetFullPath(args[1]),
            _ => throw new ArgumentException("usage: ArtGen --icons [output folder]"),
        });
    }

    var outputFolder = args.Length switch
    {
        0 => Path.Combine(RepositoryPaths.Root(NameTheFolder), "assets", "textures"),
        1 => Path.GetFullPath(args[0]),
        _ => throw new ArgumentException("usage: ArtGen [output folder] | ArtGen --icons [output folder]"),
    };
    Directory.CreateDirectory(outputFolder);

    // ToList runs these generators here, so an exception while building a sprite comes before the
    // first PNG is written.
    var sprites = BootArt.Sprites().Concat(CommonArt.Sprites()).Concat(LevelArt.Sprites()).ToList();
    sprites.AddRange(FrontEndArt.Sprites());
    sprites.AddRange(SocialArt.Sprites());
    sprites.AddRange(HintArt.Sprites());
    sprites.AddRange(MedalArt.Sprites());
    // The name becomes the file name, so a duplicate would overwrite an earlier texture.
    SpriteNames.EnsureUnique(sprites.Select(sprite => sprite.Name));
    sprites = DrawnSizes.Fit(sprites);

    foreach (var sprite in sprites)
    {
        var file = Path.Combine(outputFolder, sprite.Name + ".png");
        File.WriteAllBytes(file, sprite.RenderPng());
        Console.WriteLine($"{sprite.Name}.png  {sprite.PixelWidth}x{sprite.PixelHeight}");
    }

    Console.WriteLine($"{sprites.Count} textures written to {outputFolder}");
    return 0;
}
catch (Exception error) when (error is ArgumentException or IOException or UnauthorizedAccessException or InvalidOperationException)
{
    Console.Error.WriteLine($"ArtGen: {error.Message}");
    return 1;
}

static int WriteDesktopIcons(string outputFolder)
{
    foreach (var (relativePath, sprite) in DesktopIcons.Sprites())
    {
        var file = Path.Combine(outputFolder, relativePath);
        // The relative path may hold subfolders, and WriteAllBytes does not create missing ones.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, sprite.RenderPng());
        Console.WriteLine($"{relativePath}  {sprite.PixelWidth}x{sprite.PixelHeight}");
    }

    Console.WriteLine($"{DesktopIcons.Sizes.Length} icons written to {outputFolder}");
    return 0;
}
