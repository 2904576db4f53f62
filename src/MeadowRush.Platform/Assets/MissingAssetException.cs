namespace MeadowRush.Platform.Assets;

/// <summary>An asset the game needs cannot be used; the message names the file.</summary>
public sealed class MissingAssetException(string path, string reason)
    : Exception($"cannot use asset {path}: {reason}")
{
    public string AssetPath { get; } = path;
}
