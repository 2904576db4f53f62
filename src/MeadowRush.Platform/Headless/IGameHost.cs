namespace MeadowRush.Platform.Headless;

/// <summary>Something that runs the engine's frames: headless, or a window that also draws and plays sound.</summary>
public interface IGameHost
{
    Engine Engine { get; }

    /// <summary>True when frames are drawn and screenshots can be taken.</summary>
    bool CanDraw { get; }

    /// <summary>Runs one frame of the given real duration (and draws it, where the host can).</summary>
    void Frame(double realSeconds);

    /// <summary>Saves the last drawn frame as PNG; false when this host does not draw or the file cannot be written.</summary>
    bool SaveScreenshot(string path);
}
