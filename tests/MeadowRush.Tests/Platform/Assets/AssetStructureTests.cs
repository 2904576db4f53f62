/*
 * Runs TrueTypeCheck and PngCheck over the game's real fonts and pictures, both damaged in one
 * chosen way and as they are. A damage test reads a fresh copy into memory, cuts or changes a few
 * bytes, and compares the reported problem with the expected text, where null means no problem.
 * The private helpers read the font's big-endian table directory so that the damage lands on the
 * right bytes whatever the file's layout. They need an intact directory, so they run before any
 * byte is changed.
 */
using System.Buffers.Binary;
using MeadowRush.Platform.Assets;

namespace MeadowRush.Tests.Platform.Assets;

/// <summary>The font and picture checks on the game's own files, whole and damaged in the ways a loader would trip over.</summary>
public sealed class AssetStructureTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [InlineData("whole", null)]
    [InlineData("cut inside the table directory", "the file is cut short")]
    [InlineData("cut inside the glyphs", "runs past the end of the file")]
    [InlineData("no character map", "no cmap table")]
    [InlineData("the glyph index points past the glyphs", "lies outside the glyf table")]
    [InlineData("a glyph's instructions longer than the glyph", "runs past its space in the glyf table")]
    [InlineData("outlines of another kind", "no TrueType outlines")]
    public void AFontIsUsableOnlyWhenItsTablesHoldTogether(string damage, string? problem)
    {
        var font = File.ReadAllBytes(Path.Combine(Assets, "fonts", "Fredoka-Bold.ttf"));
        switch (damage)
        {
            case "cut inside the table directory":
                // The header takes 12 bytes and a table record 16, so 40 bytes end inside the
                // second record.
                font = font[..40];
                break;
            case "cut inside the glyphs":
                // The directory survives and still states the full length of glyf, of which just
                // 100 bytes are left.
                font = font[..(int)(Table(font, "glyf").Offset + 100)];
                break;
            // Renaming the tag in place keeps the table count and all offsets valid, so a lookup
            // of cmap is the one thing that fails.
            case "no character map":
                "cmaq"u8.CopyTo(font.AsSpan(TableRecord(font, "cmap")));
                break;
            case "the glyph index points past the glyphs":
                var loca = Table(font, "loca");
                // An entry is 4 or 2 bytes wide depending on the head table; the last one marks
                // the end of the last glyph.
                var lastEntry = loca.Offset + loca.Length - (LongOffsets(font) ? 4 : 2);
                // Big-endian order puts the high bytes first, so this makes a short entry 0xFFFF,
                // which stands for byte 131070, and a long one at least 0xFFFF0000.
                font[lastEntry] = 0xFF;
                font[lastEntry + 1] = 0xFF;
                break;
            case "a glyph's instructions longer than the glyph":
                var glyph = FirstSimpleGlyph(font);
                var contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(glyph));
                // A simple glyph has a 10-byte header, then a 2-byte end point per contour, then
                // its instruction length. With 3 contours that length is at byte 16; here it
                // becomes 65535.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(glyph + 10 + (2 * contours)), 0xFFFF);
                break;
            // The first four bytes name the outline format, and OTTO marks CFF outlines instead of
            // TrueType ones.
            case "outlines of another kind":
                "OTTO"u8.CopyTo(font);
                break;
        }

        var found = TrueTypeCheck.FindProblem(font);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.NotNull(found);
            Assert.Contains(problem, found);
        }
    }

    [Theory]
    [InlineData("whole", null)]
    [InlineData("one byte of the picture changed", "a damaged IDAT chunk")]
    [InlineData("cut before its end", "the file is cut short")]
    [InlineData("no signature", "no PNG signature")]
    public void APictureIsUsableOnlyWhenItsChunksAreWhole(string damage, string? problem)
    {
        var png = File.ReadAllBytes(Path.Combine(Assets, "textures", "bootEmblem.png"));
        switch (damage)
        {
            case "one byte of the picture changed":
                // Flipping one bit leaves the chunk's length alone but breaks its checksum. The
                // middle of this file has to lie in an IDAT chunk for the expected message.
                png[png.Length / 2] ^= 0x20;
                break;
            case "cut before its end":
                // A closing IEND chunk is 12 bytes long, so losing six leaves it half there.
                png = png[..^6];
                break;
            case "no signature":
                png[1] = (byte)'Q';
                break;
        }

        Assert.Equal(problem, PngCheck.FindProblem(png));
    }

    [Fact]
    public void EveryFontAndPictureOfTheGamePasses()
    {
        foreach (var font in Directory.EnumerateFiles(Path.Combine(Assets, "fonts"), "*.ttf"))
        {
            // The path is the failure message, so a failing run names the font.
            Assert.True(TrueTypeCheck.FindProblem(File.ReadAllBytes(font)) is null, font);
        }

        foreach (var picture in Directory.EnumerateFiles(Path.Combine(Assets, "textures"), "*.png"))
        {
            Assert.True(PngCheck.FindProblem(File.ReadAllBytes(picture)) is null, picture);
        }
    }

    /// <summary>
    /// Returns the position of the table's directory record, not of the table itself. The table
    /// count is at byte 4 and the records start at byte 12, so the record with index 2 is at byte
    /// 44.
    /// </summary>
    private static int TableRecord(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + (16 * i), 4) == tag)
            {
                return 12 + (16 * i);
            }
        }

        throw new InvalidOperationException($"no {tag} table");
    }

    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        var record = TableRecord(font, tag);
        // Within a record the tag and checksum come first, then the offset at byte 8 and the
        // length at byte 12.
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
    }

    /// <summary>
    /// The head table stores the loca format at byte 50: 0 for 2-byte entries, otherwise 4-byte
    /// ones.
    /// </summary>
    private static bool LongOffsets(byte[] font) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").Offset + 50)) != 0;

    /// <summary>Where the first glyph with an outline of points starts in the file.</summary>
    private static int FirstSimpleGlyph(byte[] font)
    {
        var (loca, _) = Table(font, "loca");
        var (glyf, _) = Table(font, "glyf");
        var longOffsets = LongOffsets(font);
        // The loop has no upper bound and relies on the font holding at least one simple glyph.
        for (var glyph = 0; ; glyph++)
        {
            // Short entries hold half the real offset, so a stored 256 means byte 512 of glyf.
            long Start(int g) => longOffsets
                ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (4 * g)))
                : 2L * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (2 * g)));
            var start = glyf + (int)Start(glyph);
            // Equal neighbouring offsets mean an empty glyph, and a negative contour count means a
            // composite one; neither has the instruction length at the place the damage needs.
            if (Start(glyph + 1) > Start(glyph) && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start)) > 0)
            {
                return start;
            }
        }
    }
}
