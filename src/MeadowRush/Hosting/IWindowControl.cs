namespace MeadowRush.Hosting;

/// <summary>What the frame loops need from a window beyond running frames.</summary>
public interface IWindowControl
{
    /// <summary>The player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds since the last frame was shown.</summary>
    double MeasureFrameSeconds();

    /// <summary>Frames per second the display shows, or 0 when it does not say.</summary>
    int RefreshRate { get; }

    /// <summary>
    /// While no frames run (a script waiting for its next line): shows the last picture whole
    /// again often enough that nothing passed over the window or a new size leaves it stale.
    /// The game does not move.
    /// </summary>
    void KeepShown();
}
