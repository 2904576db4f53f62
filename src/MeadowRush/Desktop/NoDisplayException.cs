namespace MeadowRush.Desktop;

/// <summary>The game was started for a window, but there is no graphical display to open one on.</summary>
public sealed class NoDisplayException()
    : Exception("MeadowRush needs a graphical display: set DISPLAY or run it under xvfb-run.");
