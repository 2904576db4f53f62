using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// Sends raylib's own warnings and errors to standard error. Left alone, raylib prints every
/// message on standard output, which is where the driver talks to its caller.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int LineBytes = 1024;

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> format;

    public static void SendToStandardError()
    {
        format = FindFormatter();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line;
            if (format is not null)
            {
                var buffer = stackalloc byte[LineBytes];
                var written = format(buffer, LineBytes, text, args);
                line = Encoding.UTF8.GetString(buffer, Math.Clamp(written, 0, LineBytes - 1));
            }
            else
            {
                line = new string(text);
            }

            var name = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning",
                TraceLogLevel.Error => "error",
                TraceLogLevel.Fatal => "fatal",
                _ => "info",
            };
            Console.Error.WriteLine($"raylib {name}: {line}");
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; a lost message is the lesser harm.
        }
    }

    // raylib hands over printf-style arguments; the C library formats them.
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["msvcrt.dll"]
            : OperatingSystem.IsMacOS() ? ["libSystem.dylib"]
            : ["libc.so.6", "libc"];
        var entry = OperatingSystem.IsWindows() ? "_vsnprintf" : "vsnprintf";
        foreach (var library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, entry, out var address))
            {
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)address;
            }
        }

        return null;
    }
}
