using System.Buffers.Binary;

namespace MeadowRush.Platform.Assets;

/// <summary>
/// Checks a PNG file's chunks: the signature, a valid header first, every chunk inside the file
/// with its checksum right, picture data, and the end chunk. A cut or damaged picture is found
/// without decoding it, so a headless run refuses the same files the window does.
/// </summary>
public static class PngCheck
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Reads and checks the picture and gives its bytes; a missing or malformed file is a <see cref="MissingAssetException"/>.</summary>
    public static byte[] Check(string path) => AssetLibrary.ReadChecked(path, "PNG image", FindProblem);

    /// <summary>What is wrong with the picture's bytes, or null when a decoder can use them.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
        {
            return "no PNG signature";
        }

        var at = Signature.Length;
        var first = true;
        var pictureData = false;
        while (true)
        {
            if (at + 12L > png.Length)
            {
                return "the file is cut short";
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (at + 12L + length > png.Length)
            {
                return "the file is cut short";
            }

            var typeAndData = png.Slice(at + 4, 4 + (int)length);
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]))
            {
                return $"a damaged {type} chunk";
            }

            if (first && (type != "IHDR" || !HeaderFits(typeAndData[4..])))
            {
                return "a broken header";
            }

            first = false;
            pictureData |= type == "IDAT";
            if (type == "IEND")
            {
                return pictureData ? null : "no picture data";
            }

            at += 12 + (int)length;
        }
    }

    private static bool HeaderFits(ReadOnlySpan<byte> header) =>
        header.Length == 13
        && BinaryPrimitives.ReadUInt32BigEndian(header) is > 0 and <= int.MaxValue
        && BinaryPrimitives.ReadUInt32BigEndian(header[4..]) is > 0 and <= int.MaxValue
        && (header[9], header[8]) is (0, 1 or 2 or 4 or 8 or 16) or (2 or 4 or 6, 8 or 16) or (3, 1 or 2 or 4 or 8);

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
