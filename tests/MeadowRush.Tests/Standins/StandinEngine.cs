/*
 * Joins StandinServices and an Engine, each of which needs the other. The constructor makes the
 * services first, passes them in the engine's options, attaches the engine back to them and only
 * then boots the scene. A test then acts on Services, moves time on with Frames and reads Lines.
 */
using MeadowRush.Platform;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Standins;

namespace MeadowRush.Tests.Standins;

/// <summary>A headless engine on the desktop's stand-in services, with every line they print kept.</summary>
internal sealed class StandinEngine
{
    public StandinEngine(Action<Engine>? scene = null, bool scriptMode = true, Action<string>? openInBrowser = null, string? dataDir = null)
    {
        Services = new StandinServices(dataDir ?? Path.GetTempPath(), Lines.Add, scriptMode, openInBrowser);
        Engine = new Engine(new EngineOptions
        {
            Catalog = new SceneCatalog().Add("Test", 0, scene ?? (_ => { })),
            Settings = new MemorySavedSettings(new SettingsSchema([])),
            Services = Services.Services,
            Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
        });
        Services.Attach(Engine);
        Engine.Boot("Test");
    }

    public Engine Engine { get; }

    public StandinServices Services { get; }

    /// <summary>
    /// The initialiser runs before the constructor's body, so the list exists when Lines.Add is
    /// handed to the services.
    /// </summary>
    public List<string> Lines { get; } = [];

    /// <summary>
    /// At the default step 60 frames make one second.
    /// </summary>
    public void Frames(int count, double step = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(step);
        }
    }
}
