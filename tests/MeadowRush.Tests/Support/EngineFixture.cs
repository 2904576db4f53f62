using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Tests.Support;

/// <summary>
/// A headless engine for tests: scenes are given as lambdas, frames run at a fixed step
/// (1/60 s unless told otherwise), taps land on world points, and every log line is kept.
/// </summary>
public sealed class EngineFixture
{
    public const double DefaultStep = 1.0 / 60.0;

    private readonly SceneCatalog catalog = new();

    public EngineFixture(
        Action<Engine> firstScene,
        ISavedSettings? settings = null,
        IClipLengths? clips = null,
        int seed = 1,
        double step = DefaultStep,
        string sceneName = "Test",
        int buildIndex = 0,
        ISavedSettings? records = null)
    {
        Step = step;
        catalog.Add(sceneName, buildIndex, firstScene);
        Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc));
        Services = new FakeServices();
        Settings = settings ?? new MemorySavedSettings(new SettingsSchema([]));
        Engine = new Engine(new EngineOptions
        {
            Catalog = catalog,
            Settings = Settings,
            Records = records,
            Services = Services.Services,
            Clips = clips ?? new FixedClipLengths(),
            Clock = Clock,
            Seed = seed,
        });
        Engine.Log.Written += (level, line) => Log.Add((level, line));
        Engine.Boot(sceneName);
    }

    public Engine Engine { get; }

    public double Step { get; set; }

    public ScriptedWallClock Clock { get; }

    public FakeServices Services { get; }

    public ISavedSettings Settings { get; }

    public List<(LogLevel Level, string Line)> Log { get; } = [];

    public IEnumerable<string> LogLines => Log.Select(l => l.Line);

    /// <summary>Adds a scene that tests can load by name.</summary>
    public EngineFixture WithScene(string name, int buildIndex, Action<Engine> build)
    {
        catalog.Add(name, buildIndex, build);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    public void Frame() => Frames(1);

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling((seconds / Step) - 1e-9));

    public Vector2 ScreenPoint(Vector2 world) => Engine.Physics.Camera.WorldToScreen(new Vector3(world, 0));

    /// <summary>Pointer pressed in one frame and released in the next, at a world point.</summary>
    public void TapAt(float x, float y)
    {
        var p = ScreenPoint(new Vector2(x, y));
        Engine.InputFeed.MovePointer(p);
        Engine.InputFeed.PressPointer();
        Frame();
        Engine.InputFeed.ReleasePointer();
        Frame();
    }

    /// <summary>Taps the centre of the first active object with this name.</summary>
    public void Tap(string name)
    {
        var o = Engine.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");
        var p = o.Collider?.WorldCenter ?? o.Position;
        TapAt(p.X, p.Y);
    }

    public SceneObject Find(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");
}

/// <summary>Clip lengths for tests: every clip lasts one second unless set.</summary>
public sealed class FixedClipLengths(double seconds = 1.0) : IClipLengths
{
    public Dictionary<string, double> Lengths { get; } = [];

    public double LengthOf(string clip) => Lengths.TryGetValue(clip, out var s) ? s : seconds;
}
