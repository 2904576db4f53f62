using System.Reflection;
using System.Runtime.InteropServices;

namespace MeadowRush.Hosting;

/// <summary>The game's version, set at build time from the git tag or commit, and the system it runs on.</summary>
public static class GameVersion
{
    /// <summary>How many characters of the commit follow the +.</summary>
    private const int CommitLength = 9;

    /// <summary>The version, e.g. 1.2.0 on a tag, or 0.1.0-alpha.0.106+1c5f930e6 between tags.</summary>
    public static string Text { get; } = Shorten(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>The version without the commit, as the settings panel shows it and the archives are named.</summary>
    public static string Release => Text.Split('+')[0];

    /// <summary>The line --version prints and the log starts with.</summary>
    public static string Line => $"MeadowRush {Text}";

    /// <summary>The system, its processor and the .NET runtime, e.g. "Ubuntu 24.04 LTS (linux-x64), .NET 10.0.0".</summary>
    public static string System => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}), {RuntimeInformation.FrameworkDescription}";

    /// <summary>The version with its commit cut to a readable length.</summary>
    public static string Shorten(string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 && informational.Length - plus - 1 > CommitLength ? informational[..(plus + 1 + CommitLength)] : informational;
    }
}
