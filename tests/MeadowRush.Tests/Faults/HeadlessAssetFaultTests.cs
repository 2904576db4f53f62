/*
 * Damages one sound, texture or font in a copy of the assets and checks how the damage is refused.
 * The theory writes the damage first, then starts the program through FaultyRun with that copy and
 * reads the exit code and what was printed. The cutting test starts no program: it asks
 * WavClipLengths directly, because it tries two hundred lengths of one file.
 */
using MeadowRush.Platform.Assets;
using MeadowRush.Tests.Desktop;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// A headless run checks every asset before it starts: a sound through its WAV header, a texture
/// through its chunks, a font through its tables. A bad one ends the start with exit 1 and its name.
/// </summary>
public sealed class HeadlessAssetFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case damages a copy of its
    /// own.
    /// </summary>
    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [Theory]
    [InlineData("sounds/truckHorn.wav", "cut in its format", "the file is cut short")]
    [InlineData("sounds/menuMusic.wav", "cut after its header", "no data chunk")]
    [InlineData("sounds/eggPlop.wav", "not a WAV file", "no RIFF header")]
    [InlineData("sounds/plantPop.wav", "half a character in its header", "no RIFF header")]
    [InlineData("sounds/coinBuy.wav", "empty", "the file is empty")]
    [InlineData("textures/white.png", "missing", "the file is missing")]
    [InlineData("fonts/Fredoka-Bold.ttf", "empty", "the file is empty")]
    public void ABadAssetStopsAHeadlessStartWith1NamingTheFile(string file, string damage, string reason)
    {
        var path = assets.PathOf(file);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut in its format":
                // In the usual WAV layout the format data begins at byte 20 and takes at least 16
                // bytes, so 30 bytes end inside it.
                File.WriteAllBytes(path, bytes[..30]);
                break;
            case "cut after its header":
                // Twelve bytes hold the RIFF tag, the size and the WAVE tag, and not one chunk.
                File.WriteAllBytes(path, bytes[..12]);
                break;
            case "not a WAV file":
                File.WriteAllBytes(path, [.. "OggS"u8, .. bytes[4..]]);
                break;
            // Seven bytes replace seven, so the file keeps its length and only the tag can be the
            // reason for the refusal.
            case "half a character in its header":
                // "RIF" and the first byte of a four-byte UTF-8 sequence.
                File.WriteAllBytes(path, [.. "RIF"u8, 0xF0, 0x9F, 0x8C, 0xBE, .. bytes[7..]]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            // Takes "missing".
            default:
                File.Delete(path);
                break;
        }

        using var run = new FaultyRun();
        run.Run(["dump", "quit"], assets.Library);

        Assert.Equal(1, run.ExitCode);
        // Not even the dump was answered, so the start ended before the script was read.
        Assert.Empty(run.Lines);
        Assert.StartsWith($"MeadowRush: cannot use asset {path}: ", run.Errors);
        Assert.Contains(reason, run.Errors);
    }

    [Fact]
    public void EveryCutOfASoundFileIsAShorterSoundOrARefusalNamingTheFile()
    {
        var full = File.ReadAllBytes(assets.PathOf("sounds/truckHorn.wav"));
        // Measured from truckHorn, which stays whole; the cuts of it are written over menuTap.
        var fullSeconds = new WavClipLengths(assets.Library, ["truckHorn"]).LengthOf("truckHorn");
        var path = assets.PathOf("sounds/menuTap.wav");

        // Starts at the empty file and goes on to 199 bytes, through the header and beyond it.
        for (var length = 0; length < 200; length++)
        {
            File.WriteAllBytes(path, full[..length]);
            // Both outcomes are allowed, but an exception of another type fails the test.
            try
            {
                var seconds = new WavClipLengths(assets.Library, ["menuTap"]).LengthOf("menuTap");
                Assert.InRange(seconds, 0, fullSeconds);
            }
            catch (MissingAssetException refused)
            {
                Assert.Equal(path, refused.AssetPath);
            }
        }
    }
}
