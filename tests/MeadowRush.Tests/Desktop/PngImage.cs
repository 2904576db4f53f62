/*
 * Decodes a PNG file into RGBA bytes so that tests can check pixels and sizes. Read walks the
 * chunks, joins the compressed parts, inflates them and hands the rows to Unfilter, which undoes
 * the row filters with the help of Paeth. The indexer and DistinctColours then work on the
 * finished array, which nothing changes after construction.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// Just enough of a PNG reader to look at the game's screenshots: 8-bit RGB or RGBA, not
/// interlaced. Pixels come out as RGBA.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts past the 8-byte signature and goes on while a chunk's length and type, 8 bytes
        // together, can still be read.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // The IHDR data is width (4 bytes), height (4), depth, colour type, compression,
                // filter method, interlace; hence the indexes 8, 9 and 12.
                var (depth, colourType, interlace) = (data[8], data[9], data[12]);
                if (depth != 8 || colourType is not (2 or 6) || interlace != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here");
                }

                channels = colourType == 2 ? 3 : 4;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so their data is joined
                // before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // 12 is the length, type and checksum fields of 4 bytes apiece; the stored length
            // counts the data alone.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Every row has one filter byte before its pixels: a 2 × 1 RGB image has a stride of 6 and
        // takes 7 bytes.
        var rows = new byte[height * (stride + 1)];
        inflate.ReadExactly(rows);
        return new PngImage(width, height, Unfilter(rows, width, height, channels));
    }

    /// <summary>The colour at a pixel, row 0 at the top, as 0xRRGGBBAA.</summary>
    public uint this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, row by row: in an image 10 wide, (1, 2) starts at byte 84.
            var i = ((y * Width) + x) * 4;
            return ((uint)rgba[i] << 24) | ((uint)rgba[i + 1] << 16) | ((uint)rgba[i + 2] << 8) | rgba[i + 3];
        }
    }

    public int DistinctColours()
    {
        // Alpha is part of the value, so two pixels that differ in alpha alone count as two
        // colours.
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                seen.Add(this[x, y]);
            }
        }

        return seen.Count;
    }

    private static byte[] Unfilter(byte[] rows, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what PNG prescribes for the row above the first.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = rows[y * (stride + 1)];
            Array.Copy(rows, (y * (stride + 1)) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Filters work on bytes, not pixels: left is the same channel one pixel back,
                // already restored, and 0 for the first pixel.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the filters need: 250 plus 10 gives 4.
                current[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
            }

            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[(x * channels) + 1];
                rgba[o + 2] = current[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? current[(x * channels) + 3] : (byte)255;
            }

            (previous, current) = (current, previous);
        }

        return rgba;
    }

    private static byte Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20 and c = 15, p is 15 and c is nearest. Ties go to a, then b, and that
        // order must match the encoder's.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
