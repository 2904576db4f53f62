using System.Diagnostics;

namespace MeadowRush.Bot;

/// <summary>
/// The game program that the bot's own build carries beside it (the bot references it, so its
/// build output holds the program and its assets): how to start it in a process of its own.
/// </summary>
public static class GameProgram
{
    private const string AssemblyFile = "MeadowRush.dll";

    /// <summary>How to start the program with these options: its own launcher where the build made one, else the dotnet host.</summary>
    /// <exception cref="InvalidOperationException">The program is not beside this assembly.</exception>
    public static ProcessStartInfo StartInfo(IEnumerable<string> options)
    {
        var folder = AppContext.BaseDirectory;
        var assembly = Path.Combine(folder, AssemblyFile);
        if (!File.Exists(assembly))
        {
            throw new InvalidOperationException($"the game program {assembly} is missing; build the bot or the tests first");
        }

        var launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? "MeadowRush.exe" : "MeadowRush");
        var start = File.Exists(launcher) ? new ProcessStartInfo(launcher) : new ProcessStartInfo("dotnet") { ArgumentList = { "exec", assembly } };
        foreach (var option in options)
        {
            start.ArgumentList.Add(option);
        }

        return start;
    }
}
