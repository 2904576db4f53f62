namespace MeadowRush.Platform.Headless;

/// <summary>Something that runs the engine's frames: headless, or a window that also draws and plays sound.</summary>
public interface IGameHost
{
    Engine Engine { get; }

    /// <summary>True when frames are drawn and screenshots can be taken.</summary>
    bool CanDraw { get; }

    /// <summary>
    /// Runs one frame of the given real duration and, where the host can, draws it, unless the frame
    /// ended with a scene load (<see cref="Engine.SceneStarted"/>): that scene is drawn from its first
    /// started frame on.
    /// </summary>
    void Frame(double realSeconds);

    /// <summary>Saves the last drawn frame as PNG; false when this host does not draw or the file cannot be written.</summary>
    bool SaveScreenshot(string path);
}
