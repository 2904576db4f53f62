using System.Diagnostics;

namespace MeadowRush.Standins;

/// <summary>Opens a web address with the desktop's own handler (xdg-open), never through a shell.</summary>
public static class SystemUrlOpener
{
    public static void Open(string address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };

        // One argument, passed as is: whatever the address holds, nothing interprets it.
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
    }
}
