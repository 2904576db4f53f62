using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.State;
using MeadowRush.Platform;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Support;

/// <summary>
/// A real level scene, headless: built by the game's own level builder from a level definition,
/// named like the real level ("GameLevel-01" …), with empty "Menu" and "Map" scenes to leave to.
/// Tests drive it as a player would: taps and presses on world points or named objects, keys,
/// and time.
/// </summary>
public sealed class LevelFixture
{
    /// <param name="debugKeys">Whether the level answers the testers' keys M and D, as in a script; on unless a test asks otherwise.</param>
    /// <param name="records">The player's records; none kept unless given.</param>
    /// <param name="lastLevel">Whether the level is the career's last, whose first win leads to the finale.</param>
    /// <param name="sceneName">The level scene's name; the real level's name for its number unless given.</param>
    public LevelFixture(
        LevelDefinition? definition = null, int levelNumber = 1, ISavedSettings? settings = null, double step = EngineFixture.DefaultStep, bool debugKeys = true,
        ISavedSettings? records = null, bool lastLevel = false, string? sceneName = null)
    {
        Definition = definition ?? new LevelDefinition { Title = "Test level" };
        Entry = new LevelEntry(levelNumber, sceneName ?? SceneNames.Level(levelNumber), SceneNames.FirstLevelIndex + levelNumber - 1, Definition) { IsLast = lastLevel };
        Settings = settings ?? new MemorySavedSettings(PlayerProgressKeys.Schema);
        Clips = new FixedClipLengths(0.5);
        Fixture = new EngineFixture(LevelSceneBuilder.For(Entry, debugKeys), Settings, Clips, step: step, sceneName: Entry.SceneName, buildIndex: Entry.BuildIndex, records: records);
        Fixture.WithScene(SceneNames.Menu, SceneNames.MenuIndex, static e => e.CreateObject("MenuScene"))
            .WithScene(SceneNames.Map, SceneNames.MapIndex, static e => e.CreateObject("MapScene"))
            .WithScene(SceneNames.Finale, SceneNames.FinaleIndex, static e => e.CreateObject("FinaleScene"));
    }

    public EngineFixture Fixture { get; }

    public Engine Engine => Fixture.Engine;

    public LevelDefinition Definition { get; }

    public LevelEntry Entry { get; }

    public ISavedSettings Settings { get; }

    public FixedClipLengths Clips { get; }

    public string ActiveScene => Engine.Scenes.ActiveSceneName;

    /// <summary>The shared state of the level on hand (of the last one built, once it has been left).</summary>
    public LevelState State => Engine.Lasting.Get<CurrentLevel>().State;

    /// <summary>The storage content of the level on hand.</summary>
    public LevelStorage Storage => State.storage;

    public IEnumerable<string> LogLines => Fixture.LogLines;

    public void Frames(int count) => Fixture.Frames(count);

    public void Seconds(double seconds) => Fixture.Seconds(seconds);

    /// <summary>Lets the level open (it pauses itself behind the opening panel) and starts it with "StartBtn".</summary>
    public void Start()
    {
        Seconds(0.1);
        Tap("StartBtn");
    }

    public void Tap(string name) => Fixture.Tap(name);

    public void TapAt(float x, float y) => Fixture.TapAt(x, y);

    /// <summary>Pointer pressed in one frame at a world point and released in the next (a press plants grass).</summary>
    public void PressAt(float x, float y) => Fixture.TapAt(x, y);

    public void Key(Key key)
    {
        Engine.InputFeed.PressKey(key);
        Frames(1);
        Engine.InputFeed.ReleaseKey(key);
        Frames(1);
    }

    public SceneObject Find(string name) => Fixture.Find(name);

    public SceneObject? TryFind(string name) => Engine.Find(name);

    public T Behaviour<T>(string objectName)
        where T : class => Find(objectName).Get<T>() ?? throw new InvalidOperationException($"{objectName} has no {typeof(T).Name}");

    public string? Text(string objectName) => Find(objectName).Text?.Text;

    /// <summary>Clips started on an object's sound source since the fixture was made, one-shots included.</summary>
    public List<(string Object, string Clip)> Sounds { get; } = [];

    public LevelFixture RecordSounds()
    {
        Engine.Audio.ClipStarted += (source, clip) => Sounds.Add((source.Owner.Name, clip));
        return this;
    }

    public Vector3 PositionOf(string name) => Find(name).Position;

    /// <summary>Puts a plain body into the running level: a unit square collider at a world point, with a tag.</summary>
    public SceneObject AddBody(string name, string tag, float x, float y, float z)
    {
        var body = Engine.CreateObject(name);
        body.Tag = tag;
        body.Position = new Vector3(x, y, z);
        body.AddCollider();
        return body;
    }

    /// <summary>Pointer pressed in one frame and released in the next, at a point of the screen in pixels.</summary>
    public void PressAtScreen(Vector2 screen)
    {
        Engine.InputFeed.MovePointer(screen);
        Engine.InputFeed.PressPointer();
        Frames(1);
        Engine.InputFeed.ReleasePointer();
        Frames(1);
    }

    /// <summary>How many active objects carry this name.</summary>
    public int CountNamed(string name) => Engine.Objects.Count(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>The clips one object's sound source started since <see cref="RecordSounds"/>, in order.</summary>
    public List<string> SoundsOf(string objectName) => [.. Sounds.Where(s => s.Object == objectName).Select(s => s.Clip)];

    /// <summary>A key that goes down in one frame and stays down.</summary>
    public void PressKey(Key key)
    {
        Engine.InputFeed.PressKey(key);
        Frames(1);
    }

    /// <summary>A key that comes up in one frame (held since an earlier frame, or since before the scene).</summary>
    public void ReleaseKey(Key key)
    {
        Engine.InputFeed.ReleaseKey(key);
        Frames(1);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of frames.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var frames = (int)Math.Ceiling(maxSeconds / Fixture.Step);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Frames(1);
        }

        if (!condition())
        {
            throw new InvalidOperationException($"{what} did not happen within {maxSeconds} s");
        }
    }

    /// <summary>Whether an object with this name is in the scene and active.</summary>
    public bool IsShown(string name) => Engine.Find(name) is not null;
}
