using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MeadowRush;

/// <summary>
/// Tells a player who started the game from a menu, and so sees no terminal, that it stopped and where its
/// crash report is: a message box on Windows, an alert on macOS, the desktop's own dialog tool on Linux
/// when one is installed. Nothing here may fail the exit that follows.
/// </summary>
internal static partial class CrashNotice
{
    private const string Title = "MeadowRush";

    public static void Show(string message)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                _ = MessageBox(IntPtr.Zero, message, Title, 0x10 /* MB_ICONERROR */);
                return;
            }

            if (OperatingSystem.IsMacOS())
            {
                Wait("osascript", MacAlertArguments(message));
                return;
            }

            if (OnPath("zenity"))
            {
                Wait("zenity", "--error", "--title", Title, "--no-markup", "--text", message);
            }
            else if (OnPath("kdialog"))
            {
                Wait("kdialog", "--title", Title, "--error", message);
            }
            else if (OnPath("xmessage"))
            {
                Wait("xmessage", "-center", message);
            }
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or DllNotFoundException or EntryPointNotFoundException)
        {
            // The line on standard error and the log already say it.
        }
    }

    /// <summary>
    /// osascript's arguments for the alert. The message (it names a folder the player may have
    /// chosen) is handed to the script as its argument, never written into the script: no quote
    /// or backslash in it can end the text and run something else.
    /// </summary>
    internal static string[] MacAlertArguments(string message) =>
        ["-e", "on run argv", "-e", $"display alert \"{Title}\" message (item 1 of argv) as critical", "-e", "end run", message];

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(folder => File.Exists(Path.Combine(folder, tool)));

    private static void Wait(string tool, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, args) { UseShellExecute = false });
        process?.WaitForExit();
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(IntPtr owner, string text, string caption, uint type);
}
