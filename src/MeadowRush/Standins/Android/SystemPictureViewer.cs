using System.Diagnostics;

namespace MeadowRush.Standins.Android;

/// <summary>Shows a picture file in the desktop's default viewer (xdg-open), never through a shell.</summary>
public static class SystemPictureViewer
{
    public static void Show(string path)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };

        // One argument, passed as is; made absolute so that it starts with "/" and can never read as an option.
        start.ArgumentList.Add(Path.GetFullPath(path));
        using var process = Process.Start(start);
    }
}
