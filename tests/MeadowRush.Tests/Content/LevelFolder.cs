using System.Text;
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Content;

/// <summary>A fresh temporary levels folder, and what loading it reported.</summary>
internal sealed class LevelFolder : IDisposable
{
    /// <summary>A playable level with nothing but a title.</summary>
    public const string Playable = """{ "title": "Playable" }""";

    public LevelFolder()
    {
        Path = Directory.CreateTempSubdirectory("meadowrush-levels-").FullName;
    }

    public string Path { get; }

    /// <summary>The lines the last <see cref="Load"/> reported.</summary>
    public List<string> Errors { get; } = [];

    public LevelFolder Write(string fileName, string text) => Write(fileName, Encoding.UTF8.GetBytes(text));

    public LevelFolder Write(string fileName, byte[] bytes)
    {
        File.WriteAllBytes(System.IO.Path.Combine(Path, fileName), bytes);
        return this;
    }

    public LevelCatalog Load()
    {
        Errors.Clear();
        return LevelCatalog.Load(Path, Errors.Add);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
