using System.Globalization;
using System.Text;
using MeadowRush.Hosting;

namespace MeadowRush;

/// <summary>The file an unexpected error leaves for the bug report: the version, the system, the scene and the stack.</summary>
public static class CrashReport
{
    /// <summary>How many crash files a folder keeps; older ones are removed when a new one is written.</summary>
    public const int Kept = 10;

    /// <summary>Set to 1, the game throws right after its first scene is built, so that a test can see the crash file made.</summary>
    public const string TestVariable = "MEADOWRUSH_CRASH_TEST";

    public const string FilePrefix = "crash-";

    /// <summary>Writes crash-TIME.txt in the folder (made if missing) and returns its path.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string Write(string folder, Exception error, string? scene, DateTime utcNow)
    {
        Directory.CreateDirectory(folder);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{FilePrefix}{stamp}.txt");
        var text = new StringBuilder()
            .Append("MeadowRush crash report\n")
            .Append("Version: ").Append(GameVersion.Text).Append('\n')
            .Append("System: ").Append(GameVersion.System).Append('\n')
            .Append("Time: ").Append(utcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append('\n')
            .Append("Scene: ").Append(string.IsNullOrEmpty(scene) ? "(none yet)" : scene).Append('\n')
            .Append('\n')
            .Append(error.ToString().ReplaceLineEndings("\n")).Append('\n');
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        RemoveOld(folder);
        return path;
    }

    /// <summary>Throws when the crash test asks for it.</summary>
    public static void ThrowIfTestAsks()
    {
        if (Environment.GetEnvironmentVariable(TestVariable) == "1")
        {
            throw new InvalidOperationException($"a crash on purpose: {TestVariable} is set");
        }
    }

    private static void RemoveOld(string folder)
    {
        // The names sort by their time.
        var old = Directory.GetFiles(folder, FilePrefix + "*.txt").Order(StringComparer.Ordinal).SkipLast(Kept);
        foreach (var file in old)
        {
            File.Delete(file);
        }
    }
}
