using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Social;

/// <summary>
/// A headless engine whose services record what the game asked (the usual fakes) and whose
/// Java bridge records every call, with the persistent data folder in a temporary folder of its
/// own. Frames last 1/60 s; sounds that start and log lines are kept, in order.
/// </summary>
internal sealed class SocialFixture : IDisposable
{
    public const double Step = 1.0 / 60.0;

    public SocialFixture(Action<Engine> scene, ISavedSettings? settings = null, string sceneName = "Test", int buildIndex = 0)
    {
        DataFolder = Directory.CreateTempSubdirectory("meadowrush-social-").FullName;
        Fakes.PersistentDataPath = DataFolder;
        Engine = new Engine(new EngineOptions
        {
            Catalog = new SceneCatalog().Add(sceneName, buildIndex, scene),
            Settings = settings ?? new MemorySavedSettings(new SettingsSchema([])),
            Services = new PlatformServices(Fakes, Fakes, Fakes, Android),
            Clips = new FixedClipLengths(0.5),
            Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
        });
        Engine.Log.Written += (_, line) => Log.Add(line);
        Engine.Audio.ClipStarted += (source, clip) => Sounds.Add($"{source.Owner.Name} {clip}");
        Engine.Boot(sceneName);
    }

    public Engine Engine { get; }

    public FakeServices Fakes { get; } = new();

    public RecordingAndroidBridge Android { get; } = new();

    public string DataFolder { get; }

    public string Picture => Path.Combine(DataFolder, "gameshot.png");

    public List<string> Log { get; } = [];

    public List<string> Sounds { get; } = [];

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling((seconds / Step) - 1e-9));

    /// <summary>Pointer pressed in one frame and released in the next on the named object's collider.</summary>
    public void Tap(string name)
    {
        PressPointerOn(name);
        Engine.InputFeed.ReleasePointer();
        Frames(1);
    }

    /// <summary>The pointer pressed on the named object in this frame; it stays down.</summary>
    public void PressPointerOn(string name)
    {
        Engine.InputFeed.MovePointer(ScreenPointOf(name));
        Engine.InputFeed.PressPointer();
        Frames(1);
    }

    /// <summary>A finger that lifts off the named object in this frame (the frame of its tap).</summary>
    public void LiftFingerOn(string name)
    {
        Engine.InputFeed.AddTouch(new Touch(0, TouchPhase.Ended, ScreenPointOf(name)));
        Frames(1);
    }

    /// <summary>The pointer released on the named object in this frame (pressed before, somewhere).</summary>
    public void ReleasePointerOn(string name)
    {
        Engine.InputFeed.MovePointer(ScreenPointOf(name));
        Engine.InputFeed.ReleasePointer();
        Frames(1);
    }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    private Vector2 ScreenPointOf(string name)
    {
        var target = Engine.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");
        var world = target.Collider?.WorldCenter ?? target.Position;
        return Engine.Physics.Camera.WorldToScreen(world);
    }
}
