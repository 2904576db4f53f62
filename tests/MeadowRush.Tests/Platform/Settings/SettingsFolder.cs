using System.Text;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Platform.Settings;

/// <summary>A fresh temporary folder for one settings store, with the files it holds and what opening it logged.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public const string Main = "settings.json";
    public const string Backup = "settings.json.bak";
    public const string Temp = "settings.json.tmp";

    public SettingsFolder()
    {
        Root = Directory.CreateTempSubdirectory("meadowrush-settings-").FullName;
        Path = Root;
    }

    private SettingsFolder(string root, string path)
    {
        Root = root;
        Path = path;
    }

    /// <summary>A folder whose settings directory does not exist yet.</summary>
    public static SettingsFolder NotCreatedYet()
    {
        var root = Directory.CreateTempSubdirectory("meadowrush-settings-").FullName;
        return new SettingsFolder(root, System.IO.Path.Combine(root, "data", "meadowrush"));
    }

    public string Root { get; }

    public string Path { get; }

    /// <summary>The lines the last <see cref="Open"/> logged.</summary>
    public List<string> Log { get; } = [];

    public FileSavedSettings Open(TimeProvider? clock = null)
    {
        Log.Clear();
        return FileSavedSettings.Open(Path, GameSettingsSchema.Create(), Log.Add, clock ?? TimeProvider.System);
    }

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public void Write(string name, string text) => File.WriteAllBytes(PathOf(name), Encoding.UTF8.GetBytes(text));

    public void Write(string name, byte[] bytes) => File.WriteAllBytes(PathOf(name), bytes);

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames() =>
        Directory.Exists(Path)
            ? Directory.GetFileSystemEntries(Path).Select(entry => System.IO.Path.GetFileName(entry)).Order(StringComparer.Ordinal).ToArray()
            : [];

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
