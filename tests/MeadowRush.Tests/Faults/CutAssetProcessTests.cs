/*
 * Starts the game from a copied folder in which one asset is damaged, and expects a controlled
 * refusal instead of a crash. Each test makes its own AppFolderCopy, overwrites a font, picture or
 * sound in it, runs the game with a short script and then reads the exit code and the error text.
 * The script ends in quit, so a start that wrongly succeeds still comes to an end. Cases with a
 * window are skipped where there is no display.
 */
using System.Buffers.Binary;
using MeadowRush.Tests.Desktop;

namespace MeadowRush.Tests.Faults;

/// <summary>
/// The game started as its own process on a cut or lying asset, with and without a window: it
/// stops with exit 1 naming the file, before a native loader gets to crash on it.
/// </summary>
public sealed class CutAssetProcessTests
{
    public static TheoryData<string, int, bool> Cuts()
    {
        var cases = new TheoryData<string, int, bool>();
        // Cuts at several depths leave different parts of the font missing. These cases run with a
        // window.
        foreach (var length in new[] { 1_000, 5_000, 12_000, 20_000, 30_000, 40_000 })
        {
            cases.Add("fonts/Fredoka-Bold.ttf", length, false);
        }

        cases.Add("fonts/Fredoka-SemiBold.ttf", 20_000, true);
        cases.Add("fonts/Fredoka-SemiBold.ttf", 49_000, true);
        cases.Add("textures/bootEmblem.png", 2_000, true);
        cases.Add("textures/bootEmblem.png", 2_000, false);
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cuts))]
    public void ACutFontOrPictureStopsTheStartWith1NamingTheFile(string file, int length, bool headless)
    {
        using var app = new AppFolderCopy();
        var path = app.AssetPath(file);
        // The range throws if the file is shorter than length, so each length in Cuts must stay
        // below the real file size.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..length]);

        AssertRefused(app, path, headless);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASoundWhoseDataChunkClaimsAGigabyteIn100BytesStopsTheStartWith1(bool headless)
    {
        using var app = new AppFolderCopy();
        var path = app.AssetPath("sounds/menuTap.wav");
        // The header takes 44 bytes, so only 56 bytes follow where 1,073,741,824 are claimed.
        File.WriteAllBytes(path, WavClaiming(1L << 30, fileLength: 100));

        AssertRefused(app, path, headless);
    }

    [SkippableFact]
    public void APictureWithWholeChunksThatDoesNotDecodeStopsTheWindowStartWith1()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        // Past the chunk check: in a window only the loading workers' decoder finds it.
        using var app = new AppFolderCopy();
        var path = app.AssetPath("textures/menuBackground.png");
        File.WriteAllBytes(path, BackgroundLoadingTests.WithScrambledPictureData(File.ReadAllBytes(path)));

        var script = Path.Combine(app.Root, "menu.script");
        // The wait gives the loading workers time to reach the picture before the script quits.
        File.WriteAllLines(script, ["wait 0.5", "quit"]);
        var run = app.Run("--script", script, "--data-dir", Path.Combine(app.Root, "data"));

        // Written with a message so that a failure shows what the process printed.
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        Assert.Contains($"MeadowRush: cannot use asset {path}: ", run.StandardError);
    }

    /// <summary>A 16-bit mono PCM WAV whose data chunk says it holds <paramref name="dataBytes"/>.</summary>
    internal static byte[] WavClaiming(long dataBytes, int fileLength)
    {
        // Needs at least 44 bytes for the header, or the writes below throw. What follows the
        // header stays zero.
        var wav = new byte[fileLength];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own first 8 bytes: 36 more header bytes plus the data. It
        // repeats the false claim, so the two sizes agree with each other.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(4), (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(24), 44_100);
        // Bytes per second: 44,100 samples * 1 channel * 2 bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(28), 88_200);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), (uint)dataBytes);
        return wav;
    }

    private static void AssertRefused(AppFolderCopy app, string path, bool headless)
    {
        // Without a window no display is needed, so these cases run everywhere.
        if (!headless)
        {
            OneWindowAtATime.SkipWithoutDisplay();
        }

        var script = Path.Combine(app.Root, "quit.script");
        File.WriteAllLines(script, ["frames 2", "quit"]);
        string[] arguments = ["--script", script, "--data-dir", Path.Combine(app.Root, "data")];
        var run = app.Run(headless ? ["--headless", .. arguments] : arguments);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        // The full path must appear. The reason after the colon differs by asset and is left open.
        Assert.Contains($"MeadowRush: cannot use asset {path}: ", run.StandardError);
    }
}
