using System.Runtime.InteropServices;

namespace MeadowRush;

/// <summary>
/// The Windows program is a windowed one, started with no console; from a terminal, --help, --version and
/// --script still print there: the program attaches to its parent's console before anything is printed.
/// </summary>
internal static partial class WindowsConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    /// <summary>Attaches to the parent's console, unless output and errors already go somewhere (a pipe or a file).</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        if (GetStdHandle(StandardOutput) != IntPtr.Zero && GetStdHandle(StandardError) != IntPtr.Zero)
        {
            return;
        }

        // Started from a menu or Explorer there is no parent console: the call fails and the game runs as it is.
        _ = AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);
}
