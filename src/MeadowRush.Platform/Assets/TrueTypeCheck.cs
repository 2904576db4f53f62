/*
 * Walks a font's table directory and then the tables themselves, stopping at the first problem,
 * which it hands back as a short phrase; null means none was found. FindProblem records where each
 * table lies, then takes the glyph and metric counts from maxp and hhea, because the later size
 * checks depend on them. CmapProblem runs next, and GlyphProblem only if that returns null; it
 * passes each non-empty glyph to OutlineFits. Bounds tests come before the reads and casts they
 * protect, so the order of steps matters.
 */
using System.Buffers.Binary;

namespace MeadowRush.Platform.Assets;

/// <summary>
/// Checks a TrueType font's structure before a font loader parses it. The loader trusts the
/// file's offsets and reads wherever they point, so a cut or damaged file takes the process
/// down; here every table must lie inside the file, the tables for drawing text must be there,
/// and the glyph index (loca) must point inside the glyph outlines (glyf), each of which must
/// fit its own span.
/// </summary>
public static class TrueTypeCheck
{
    private static readonly string[] Needed = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>Reads and checks the font; a missing or malformed file is a <see cref="MissingAssetException"/>.</summary>
    public static void Check(string path) => AssetLibrary.ReadChecked(path, "TrueType font", FindProblem);

    /// <summary>What is wrong with the font's bytes, or null when a loader can use them.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return "the file is cut short";
        }

        // Only these two tags announce glyf outlines; a font with CFF outlines opens with another
        // one and stops here.
        var version = U32(font, 0);
        if (version is not (0x00010000 or 0x74727565))
        {
            return "no TrueType outlines";
        }

        var tableCount = U16(font, 4);
        if (12 + (16L * tableCount) > font.Length)
        {
            return "the file is cut short";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            // The sum is taken as long because two 32-bit values can wrap. Once it passes, both
            // fit the int casts below, since a span's length is an int.
            if (offset + (long)length > font.Length)
            {
                return $"its {tag.TrimEnd()} table runs past the end of the file";
            }

            // If a tag occurs twice, the first record wins; the later one has still had its bounds
            // checked.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var tag in Needed)
        {
            if (!tables.ContainsKey(tag))
            {
                return $"no {tag} table";
            }
        }

        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        var hhea = Table(font, tables["hhea"]);
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5 || U16(head, 18) == 0)
        {
            return "a broken head table";
        }

        if (maxp.Length < 6 || U16(maxp, 4) == 0)
        {
            return "a broken maxp table";
        }

        int glyphCount = U16(maxp, 4);
        int metricCount = hhea.Length < 36 ? 0 : U16(hhea, 34);
        if (metricCount == 0 || metricCount > glyphCount)
        {
            return "a broken hhea table";
        }

        // The first metricCount glyphs take 4 bytes each and the rest 2: 100 glyphs with 40 full
        // metrics need 160 + 120 = 280 bytes. The check above keeps the second term from going
        // negative.
        if (tables["hmtx"].Length < (4L * metricCount) + (2L * (glyphCount - metricCount)))
        {
            return "a broken hmtx table";
        }

        return CmapProblem(Table(font, tables["cmap"]))
            ?? GlyphProblem(Table(font, tables["loca"]), Table(font, tables["glyf"]), glyphCount, longOffsets: U16(head, 50) != 0);
    }

    /// <summary>The character map needs a Unicode subtable, and every subtable must fit inside it.</summary>
    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4 || 4L + (8L * U16(cmap, 2)) > cmap.Length)
        {
            return "a broken cmap table";
        }

        var unicode = false;
        for (var i = 0; i < U16(cmap, 2); i++)
        {
            var record = 4 + (8 * i);
            int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
            var offset = U32(cmap, record + 4);
            if (offset + 4L > cmap.Length)
            {
                return "a broken cmap table";
            }

            var format = U16(cmap, (int)offset);
            // Where the length stands depends on the format: 16 bits at +2 for the old ones, 32
            // bits at +4 for 8 to 13, and 32 bits at +2 for 14. The four bytes checked above cover
            // only the first case, hence the guards on the wider reads.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(cmap, (int)offset + 2),
                8 or 10 or 12 or 13 when offset + 8L <= cmap.Length => U32(cmap, (int)offset + 4),
                14 when offset + 6L <= cmap.Length => U32(cmap, (int)offset + 2),
                _ => long.MaxValue,
            };
            if (offset + length > cmap.Length)
            {
                return "a broken cmap table";
            }

            // No early exit here: the subtables after a Unicode one still have to be checked.
            unicode |= platform == 0 || (platform == 3 && encoding is 1 or 10);
        }

        return unicode ? null : "no Unicode character map";
    }

    private static string? GlyphProblem(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphCount, bool longOffsets)
    {
        // There is one entry more than there are glyphs, since a glyph ends where the next begins:
        // 3 glyphs need 8 bytes with short offsets, 16 with long ones.
        if (loca.Length < (glyphCount + 1L) * (longOffsets ? 4 : 2))
        {
            return "its loca table is cut short";
        }

        for (var glyph = 0; glyph < glyphCount; glyph++)
        {
            long start = GlyphStart(loca, glyph, longOffsets), end = GlyphStart(loca, glyph + 1, longOffsets);
            if (start > end || end > glyf.Length)
            {
                return $"glyph {glyph} lies outside the glyf table";
            }

            // Equal offsets mean a glyph without an outline, such as a space, so there is nothing
            // to walk.
            if (end > start && !OutlineFits(glyf[(int)start..(int)end], glyphCount))
            {
                return $"glyph {glyph} runs past its space in the glyf table";
            }
        }

        return null;
    }

    /// <summary>
    /// Short entries hold half the real offset: a stored 150 means byte 300.
    /// </summary>
    private static long GlyphStart(ReadOnlySpan<byte> loca, int glyph, bool longOffsets) =>
        longOffsets ? U32(loca, 4 * glyph) : 2L * U16(loca, 2 * glyph);

    /// <summary>Walks one glyph's outline (points or parts) as a loader reads it, staying inside its span.</summary>
    private static bool OutlineFits(ReadOnlySpan<byte> glyph, int glyphCount)
    {
        if (glyph.Length < 10)
        {
            return false;
        }

        // The count is signed: zero or more is a simple outline, a negative one such as 0xFFFF
        // (-1) marks a composite.
        var contours = (short)U16(glyph, 0);
        var at = 10;
        if (contours >= 0)
        {
            if (at + (2 * contours) + 2 > glyph.Length)
            {
                return false;
            }

            // The last contour's end point is the highest point index, so ends of 3 and 7 give 8
            // points. With no contours that read would land in the glyph's header, hence the zero.
            var points = contours == 0 ? 0 : U16(glyph, at + (2 * (contours - 1))) + 1;
            // Skips the end points, the instruction length and the instructions: 2 contours and 5
            // instruction bytes lead to 10 + 4 + 2 + 5 = 21. This may pass the end; the loop or
            // the final sum catches it.
            at += (2 * contours) + 2 + U16(glyph, at + (2 * contours));
            long xBytes = 0, yBytes = 0;
            for (var point = 0; point < points;)
            {
                if (at >= glyph.Length)
                {
                    return false;
                }

                var flags = glyph[at++];
                var repeat = 1;
                if ((flags & 8) != 0)
                {
                    if (at >= glyph.Length)
                    {
                        return false;
                    }

                    repeat += glyph[at++];
                }

                // A run may claim more points than are left; at point 6 of 8, a run of 5 counts as
                // 2.
                repeat = Math.Min(repeat, points - point);
                // A coordinate takes one byte if its short bit is set, none if it repeats the
                // previous value, and otherwise two. The bytes are only added up, and the total is
                // compared with the span at the end.
                xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
                yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
                point += repeat;
            }

            return at + xBytes + yBytes <= glyph.Length;
        }

        // A composite glyph: parts that name other glyphs, each with its offsets and scale.
        while (true)
        {
            if (at + 4 > glyph.Length)
            {
                return false;
            }

            var flags = U16(glyph, at);
            if (U16(glyph, at + 2) >= glyphCount)
            {
                return false;
            }

            // Flags of 0x29 give 4 + 4 + 2 = 10 bytes: the part's header, two 16-bit arguments and
            // a single scale. Every part moves on by at least 6 bytes, so the loop must end within
            // the span.
            at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            if (at > glyph.Length)
            {
                return false;
            }

            if ((flags & 0x20) == 0)
            {
                return true;
            }
        }
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) =>
        font.Slice(table.Offset, table.Length);

    /// <summary>
    /// Font numbers are big-endian. A read past the end throws, so callers check the length first.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
}
