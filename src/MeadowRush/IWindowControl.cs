namespace MeadowRush;

/// <summary>What the frame loops need from a window beyond running frames.</summary>
public interface IWindowControl
{
    /// <summary>The player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds since the last frame was shown.</summary>
    double MeasureFrameSeconds();
}
