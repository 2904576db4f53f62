namespace MeadowRush.Game.Content;

/// <summary>A level that loaded: its number, the scene it is played in, that scene's build index, and its settings.</summary>
public sealed record LevelEntry(int Number, string SceneName, int BuildIndex, LevelDefinition Definition)
{
    /// <summary>
    /// The number of the loaded level before this one in the career, 0 for the first; the level
    /// just below its number unless that one is missing, and then the one before the gap.
    /// </summary>
    public int PreviousNumber { get; init; } = Number - 1;

    /// <summary>The career's last level, the highest-numbered one loaded: its first win opens the finale.</summary>
    public bool IsLast { get; init; }
}
