/*
 * Reads the publish profiles, icons and Linux desktop files from the repository and checks that
 * they agree with each other and with the game's code. Nothing is built or changed, and each test
 * stands alone, finding its files through RepositoryPaths. Copies of one picture are compared byte
 * for byte, so a change to one of them shows until the others are made again.
 */
using System.Xml.Linq;
using MeadowRush.Desktop;
using MeadowRush.Tests.Desktop;

namespace MeadowRush.Tests.Release;

/// <summary>
/// The files the release archives are made from. Publishing itself is too slow for the test run; CI publishes
/// the Linux folder and starts the game from it.
/// </summary>
public sealed class ReleaseFilesTests
{
    /// <summary>
    /// A size added here needs a picture in the matching hicolor folder. The Windows and macOS
    /// files hold fewer sizes and have their own lists below.
    /// </summary>
    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    [Theory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void EachRuntimeHasAProfileForASelfContainedReleaseFolderOfItsOwn(string runtime)
    {
        var profile = RepositoryPaths.Find("src", "MeadowRush", "Properties", "PublishProfiles", runtime + ".pubxml");
        Assert.True(File.Exists(profile), $"{profile} is missing");

        // Elements of all property groups go into one dictionary, so a property given twice in a
        // profile makes ToDictionary throw and fails the test.
        var properties = XDocument.Load(profile).Descendants("PropertyGroup").Elements().ToDictionary(e => e.Name.LocalName, e => e.Value);
        Assert.Equal(runtime, properties.GetValueOrDefault("RuntimeIdentifier"));
        Assert.Equal("true", properties.GetValueOrDefault("SelfContained"));
        Assert.Equal("Release", properties.GetValueOrDefault("Configuration"));
        Assert.EndsWith($"artifacts/publish/{runtime}/", properties.GetValueOrDefault("PublishDir"), StringComparison.Ordinal);
        // Partial: the game's own assemblies, whose types it looks up by name, are never trimmed.
        Assert.Equal("partial", properties.GetValueOrDefault("TrimMode"));
        // For the other runtimes the expected value is null: the profile must not set the property
        // at all.
        Assert.Equal(runtime == "win-x64" ? "WinExe" : null, properties.GetValueOrDefault("OutputType"));
    }

    [Fact]
    public void TheWindowsAndMacIconFilesHoldTheDesktopIconsAsTheyAre()
    {
        // A redrawn icon without tools/make-icons.py run again shows here.
        var root = RepositoryPaths.Find();
        byte[] Png(int size) => File.ReadAllBytes(Path.Combine(root, "packaging", "linux", "icons", "hicolor", $"{size}x{size}", "apps", "meadowrush.png"));
        var ico = File.ReadAllBytes(Path.Combine(root, "packaging", "windows", "meadowrush.ico"));
        var icns = File.ReadAllBytes(Path.Combine(root, "packaging", "macos", "meadowrush.icns"));

        // An icns file opens with these four letters and then its whole length as a big-endian
        // number, so a file cut short or padded is caught here.
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        foreach (var size in (int[])[16, 32, 64, 128, 256, 512])
        {
            // Both containers can hold PNG files unchanged, so the picture's bytes are searched
            // for as one run. A missing picture gives -1, and a real one lies after the header,
            // above 0.
            Assert.True(icns.AsSpan().IndexOf(Png(size)) > 0, $"the macOS icon lacks the {size} px picture");
        }

        foreach (var size in (int[])[16, 24, 32, 48, 64, 128, 256])
        {
            Assert.True(ico.AsSpan().IndexOf(Png(size)) > 0, $"the Windows icon lacks the {size} px picture");
        }
    }

    [Fact]
    public void TheScalableIconAndTheAppStreamMetadataNameTheMenuEntry()
    {
        var root = RepositoryPaths.Find();
        var svg = XDocument.Load(Path.Combine(root, "packaging", "linux", "icons", "hicolor", "scalable", "apps", "meadowrush.svg"));
        Assert.Equal("svg", svg.Root!.Name.LocalName);
        Assert.Equal("0 0 256 256", svg.Root.Attribute("viewBox")?.Value);

        var info = XDocument.Load(Path.Combine(root, "packaging", "linux", "org.meadowrush.MeadowRush.metainfo.xml")).Root!;
        // The launchable must be the desktop file's name and the binary the command which that
        // file runs, or a software centre could not tie its page to the installed game.
        Assert.Equal("org.meadowrush.MeadowRush", info.Element("id")?.Value);
        Assert.Equal("meadowrush.desktop", info.Element("launchable")?.Value);
        Assert.Equal("meadowrush", info.Element("provides")?.Element("binary")?.Value);
    }

    [Fact]
    public void TheDesktopIconsAreTheAppIconAtEverySizeTheMenuEntryAsksFor()
    {
        var root = RepositoryPaths.Find();
        foreach (var size in IconSizes)
        {
            var icon = Path.Combine(root, "packaging", "linux", "icons", "hicolor", $"{size}x{size}", "apps", "meadowrush.png");
            Assert.True(File.Exists(icon), $"{icon} is missing");
            // The size is read from the picture itself, since a folder's name proves nothing about
            // the file in it.
            var image = PngImage.Read(icon);
            Assert.Equal((size, size), (image.Width, image.Height));
        }

        // Drawn by the same code: a redrawn window icon without fresh desktop icons shows here.
        Assert.Equal(
            File.ReadAllBytes(Path.Combine(root, "assets", "textures", "appIcon.png")),
            File.ReadAllBytes(Path.Combine(root, "packaging", "linux", "icons", "hicolor", "256x256", "apps", "meadowrush.png")));
    }

    [Fact]
    public void TheMenuEntryStartsTheGameWithItsIconAndMatchesItsWindow()
    {
        var entry = File.ReadAllLines(RepositoryPaths.Find("packaging", "linux", "meadowrush.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        // Comments and blank lines without an equals sign drop out. Group headings are not kept,
        // so a second group that repeats a key such as Exec would make ToDictionary throw.
        var keys = entry.Skip(1).Where(line => line.Contains('=', StringComparison.Ordinal)).Select(line => line.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("meadowrush", keys["Exec"]);
        Assert.Equal("meadowrush", keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        // Docks put the running window under the entry's icon by its window class, which is the window's title.
        Assert.Equal(RaylibHost.Title, keys["StartupWMClass"]);
    }
}
