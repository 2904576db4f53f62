namespace MeadowRush.Tests.Soak;

/// <summary>
/// Every command the monkey sent, in order: the last few go into a failure's message, and the
/// whole list is a script that plays the same run again from the boot scene.
/// </summary>
public sealed class CommandLog
{
    private readonly List<string> commands = [];

    public int Count => commands.Count;

    public void Add(string command) => commands.Add(command);

    /// <summary>The last <paramref name="count"/> commands, oldest first.</summary>
    public IReadOnlyList<string> Last(int count) => commands[Math.Max(0, commands.Count - count)..];

    /// <summary>Writes the whole run as a script file, after a comment that says how to play it.</summary>
    /// <returns>The file's path.</returns>
    public string WriteScript(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"monkey-seed-{seed}.script");
        var header = $"# MeadowRush --headless --seed {seed} --data-dir <an empty folder> --script {Path.GetFileName(path)}";
        File.WriteAllLines(path, [header, .. commands]);
        return path;
    }
}
