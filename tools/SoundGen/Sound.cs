namespace MeadowRush.SoundGen;

/// <summary>One sound asset: its name (the file name without .wav) and the code that synthesises it.</summary>
public sealed record Sound(string Name, Func<Signal> Render);
