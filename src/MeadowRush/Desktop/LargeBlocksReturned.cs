using System.Runtime.InteropServices;

namespace MeadowRush.Desktop;

/// <summary>
/// Makes the C allocator hand every large block straight back to the system when it is freed.
/// glibc raises its threshold for that after the first large block is freed, up to 32 MiB, so
/// the decoded pictures (a few MiB each, freed once uploaded) would otherwise stay behind in
/// each decoding thread's pool for the whole run: about 25 MiB of a busy level's peak.
/// </summary>
internal static unsafe class LargeBlocksReturned
{
    /// <summary>mallopt's M_MMAP_THRESHOLD; setting it also stops glibc from moving it.</summary>
    private const int MmapThreshold = -3;

    /// <summary>glibc's own starting threshold: blocks from here on are mapped, and unmapped when freed.</summary>
    private const int Bytes = 128 * 1024;

    /// <summary>Sets the threshold where the C library is glibc; elsewhere nothing happens.</summary>
    public static void Apply()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var libc)
            && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, Bytes);
        }
    }
}
