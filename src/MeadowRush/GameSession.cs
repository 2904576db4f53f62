using MeadowRush.Platform;
using MeadowRush.Platform.Headless;
using MeadowRush.Standins;
using MeadowRush.Hosting;

namespace MeadowRush;

/// <summary>
/// A running game: the engine, the host that runs (and perhaps draws) its frames, the stand-in
/// services and, in a window, the window. Every frame goes through <see cref="RunFrame"/>, so
/// work the services owe after a drawn frame (screenshots) is never skipped, and neither is the
/// watch over the saves, when there is one.
/// </summary>
public sealed class GameSession(Engine engine, IGameHost host, StandinServices services, SaveWatch? saves = null) : IDisposable
{
    public Engine Engine { get; } = engine;

    public IGameHost Host { get; } = host;

    public StandinServices Services { get; } = services;

    /// <summary>The window (a host that is one), or null when headless.</summary>
    public IWindowControl? Window { get; } = host as IWindowControl;

    public bool QuitRequested => Services.Application.QuitRequested;

    public bool WindowClosed => Window?.CloseRequested == true;

    public void RunFrame(double realSeconds)
    {
        Host.Frame(realSeconds);
        Services.Application.AfterFrame(Host);
        saves?.AfterFrame(Engine, realSeconds);
    }

    public void Dispose() => (Host as IDisposable)?.Dispose();
}
