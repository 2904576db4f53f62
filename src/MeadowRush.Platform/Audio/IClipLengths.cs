namespace MeadowRush.Platform.Audio;

/// <summary>Knows how long each sound clip lasts.</summary>
public interface IClipLengths
{
    /// <summary>Length in seconds; 0 for a clip it does not know.</summary>
    double LengthOf(string clip);
}
