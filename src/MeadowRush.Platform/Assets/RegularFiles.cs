using System.Runtime.InteropServices;

namespace MeadowRush.Platform.Assets;

/// <summary>
/// Tells a regular file from a FIFO, a device or a socket behind the same kind of name. A reader
/// must not open those: a FIFO waits for a writer for ever and a device such as /dev/zero never
/// ends. The file system is asked on Linux; elsewhere every file counts as regular. A regular
/// file is then read up to a limit, as it may still be a link to a device where that cannot be told.
/// </summary>
public static class RegularFiles
{
    private const int CurrentDirectory = -100;
    private const uint TypeWanted = 0x1;
    private const int BufferSize = 256;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>
    /// Whether the path, links followed, leads to something other than a regular file or a folder.
    /// False where that cannot be told, or when the path does not lead anywhere (opening it says why).
    /// </summary>
    public static bool IsNotRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var buffer = new byte[BufferSize];
        try
        {
            if (Statx(CurrentDirectory, path, 0, TypeWanted, buffer) != 0 || (BitConverter.ToUInt32(buffer, 0) & TypeWanted) == 0)
            {
                return false;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than the call: the bounded read still keeps a device from filling the memory.
            return false;
        }

        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits;
        return type is not RegularType and not DirectoryType;
    }

    /// <summary>
    /// The rest of <paramref name="stream"/>, or null once more than <paramref name="maxBytes"/>
    /// turn up, whatever length the stream claims: a device or a growing file cannot fill the memory.
    /// </summary>
    public static byte[]? ReadAtMost(Stream stream, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var expected = stream.CanSeek ? stream.Length - stream.Position : 0;
        if (expected > maxBytes)
        {
            return null;
        }

        // One byte past the limit tells whether there is more; the buffer grows only as bytes come.
        using var content = new MemoryStream((int)Math.Max(expected + 1, 1));
        var chunk = new byte[Math.Min(maxBytes + 1L, 64 * 1024)];
        int read;
        while (content.Length <= maxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - content.Length))) > 0)
        {
            content.Write(chunk, 0, read);
        }

        return content.Length > maxBytes ? null : content.ToArray();
    }

    // statx has the same layout on every architecture, unlike stat: stx_mask first, stx_mode at byte 28.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
