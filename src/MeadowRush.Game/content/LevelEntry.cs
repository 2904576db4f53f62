namespace MeadowRush.Game.Content;

/// <summary>A level that loaded: its number, the scene it is played in, that scene's build index, and its settings.</summary>
public sealed record LevelEntry(int Number, string SceneName, int BuildIndex, LevelDefinition Definition);
