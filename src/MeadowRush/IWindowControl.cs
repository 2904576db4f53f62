namespace MeadowRush;

/// <summary>What the frame loops need from a window beyond running frames.</summary>
public interface IWindowControl
{
    /// <summary>The player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds since the last frame was shown.</summary>
    double MeasureFrameSeconds();

    /// <summary>Frames per second the display shows, or 0 when it does not say.</summary>
    int RefreshRate { get; }
}
