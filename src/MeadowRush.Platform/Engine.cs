using System.Numerics;
using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Physics;
using MeadowRush.Platform.Randomness;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Tasks;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Platform;

/// <summary>
/// The running game world: the objects of the scene and the survivors, their behaviours and
/// tasks, and the services they use. A host calls <see cref="RunFrame"/> once per frame; a frame
/// takes the input snapshot, delivers pointer presses, starts new behaviours, updates all
/// behaviours in creation order, resumes due frame tasks, then carries out destroys and a
/// requested scene load. Drawing and sound belong to the host. A scene built at the end of a frame
/// starts in the next one, so a host draws a frame only when <see cref="SceneStarted"/> says so.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> waitingToWake = [];
    private readonly List<SceneObject> waitingToWakeObjects = [];
    // Sized for a busy level, so that a new product's timed end does not grow the list mid-game.
    private readonly List<(SceneObject Target, double At)> timedDestroys = new(512);
    private readonly List<SceneObject> destroyRequests = [];
    private long nextCreationIndex;
    private int buildDepth;

    public Engine(EngineOptions options)
    {
        Time = new GameTime(options.Clock);
        Tasks = new FrameTaskScheduler(Time);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this, options.Catalog);
        Audio = new AudioMixer(this, options.Clips);
        Random = new GameRandom(options.Seed);
        Settings = options.Settings;
        Records = options.Records;
        Services = options.Services;
    }

    public GameTime Time { get; }

    public InputState Input { get; } = new();

    /// <summary>Where hosts report input as it happens.</summary>
    public InputFeed InputFeed { get; } = new();

    public GameLog Log { get; } = new();

    public GameRandom Random { get; }

    public ISavedSettings Settings { get; }

    /// <summary>The player's records, in a store of their own; null when the host keeps none (then nothing is remembered).</summary>
    public ISavedSettings? Records { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public AudioMixer Audio { get; }

    public PlatformServices Services { get; }

    /// <summary>What the game keeps across scene loads, one value of each type, for this engine alone.</summary>
    public LastingValues Lasting { get; } = new();

    /// <summary>
    /// Whether the scene on hand has run its start steps: false after <see cref="Boot"/> and after a
    /// frame that ended with a scene load, true again after the next frame. A host that draws skips
    /// a frame for which this is false and keeps showing the last picture, so a scene is first seen
    /// with the labels and looks its behaviours give it, never with those it was built with.
    /// </summary>
    public bool SceneStarted { get; private set; }

    /// <summary>Every object of the scene and the survivors, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal FrameTaskScheduler Tasks { get; }

    /// <summary>Raised at the very end of every frame, after destroys and scene loads (for hosts and stand-in services).</summary>
    public event Action? FrameEnded;

    /// <summary>Builds the first scene (the boot scene, or the one the command line names).</summary>
    public void Boot(string sceneName) => Scenes.BuildFirst(sceneName);

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds)
    {
        // 1. Time and the input snapshot.
        Time.BeginFrame(realSeconds);
        Tasks.SetFrame(Time.FrameCount);
        Input.TakeSnapshot(InputFeed);

        // 2. A press goes to the behaviours of the object under it.
        if (Input.PointerPressed && Physics.Raycast(Input.PointerPosition, out var pressed))
        {
            var onTarget = pressed.Body.Behaviours;
            for (var i = 0; i < onTarget.Count; i++)
            {
                if (onTarget[i].IsActiveAndEnabled)
                {
                    onTarget[i].OnPointerDown();
                }
            }
        }

        // 3. Start, once, for behaviours that are ready to run and have not started.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.HasStarted && b.IsAwake && b.IsActiveAndEnabled)
            {
                b.HasStarted = true;
                b.Start();
            }
        }

        // 4. Update, in creation order; behaviours created now start next frame.
        count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.HasStarted && b.IsActiveAndEnabled)
            {
                b.Update();
            }
        }

        // 5. Frame tasks that are due.
        Tasks.ResumeDue(Time.FrameCount);

        // 6. Destroys, then a requested scene load. A new scene starts in the next frame, and only
        // that frame is drawn (7., by the host).
        CarryOutDestroys();
        SceneStarted = !Scenes.CarryOutPending();
        FrameEnded?.Invoke();
    }

    /// <summary>Creates an empty object (a root unless a parent is given).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextCreationIndex++);
        objects.Add(o);
        o.SetParent(parent);
        if (buildDepth > 0)
        {
            waitingToWakeObjects.Add(o);
        }

        return o;
    }

    /// <summary>Creates a copy of a template at a world position, turned half a circle when asked, and wakes it.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, bool turned = false, SceneObject? parent = null)
    {
        SceneObject? copy = null;
        BuildBatch(() =>
        {
            copy = CreateObject(template.Name, parent);
            template.Recipe(copy);
            copy.Position = position;
            copy.Turned = turned;
        });
        return copy!;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0)
        {
            timedDestroys.Add((target, Time.TimeAsDouble + delaySeconds));
            return;
        }

        if (!target.IsDestroyRequested)
        {
            target.IsDestroyRequested = true;
            destroyRequests.Add(target);
        }
    }

    /// <summary>Whether the object still exists (not yet destroyed).</summary>
    public static bool Exists(SceneObject? target) => target is not null && !target.IsDestroyed;

    /// <summary>The first active object with this name, in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every active object with this tag, in creation order.</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> with every active object with this tag.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        foreach (var o in objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                results.Add(o);
            }
        }
    }

    /// <summary>How many active objects carry this tag.</summary>
    public int CountWithTag(string tag)
    {
        var n = 0;
        foreach (var o in objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                n++;
            }
        }

        return n;
    }

    internal void Register(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        if (buildDepth > 0)
        {
            waitingToWake.Add(behaviour);
        }
        else
        {
            Wake(behaviour);
        }
    }

    /// <summary>Runs a piece of scene building; what it creates wakes when the outermost batch ends.</summary>
    internal void BuildBatch(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }

        if (buildDepth == 0)
        {
            WakeWaiting();
        }
    }

    internal void NotifySceneLoaded(string name, int buildIndex)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.IsAwake && !b.IsDestroyed)
            {
                b.OnSceneLoaded(name, buildIndex);
            }
        }
    }

    internal void DestroyAllButSurvivors()
    {
        foreach (var o in objects.ToArray())
        {
            if (o.Parent is null && !o.SurvivesLoads && !o.IsDestroyed)
            {
                DestroyNow(o);
            }
        }

        timedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        destroyRequests.RemoveAll(static d => d.IsDestroyed);
        Compact();
    }

    private void WakeWaiting()
    {
        // Awake may create more objects; keep going until everything is awake.
        while (waitingToWake.Count > 0 || waitingToWakeObjects.Count > 0)
        {
            var wakeNow = waitingToWake.ToArray();
            var objectsNow = waitingToWakeObjects.ToArray();
            waitingToWake.Clear();
            waitingToWakeObjects.Clear();
            foreach (var b in wakeNow)
            {
                if (!b.IsDestroyed)
                {
                    Wake(b);
                }
            }

            foreach (var o in objectsNow)
            {
                if (o.Sound is { PlayOnAwake: true } sound && !o.IsDestroyed)
                {
                    sound.Play();
                }
            }
        }
    }

    private static void Wake(Behaviour behaviour)
    {
        behaviour.IsAwake = true;
        behaviour.Awake();
        if (behaviour.Enabled && !behaviour.IsDestroyed)
        {
            behaviour.OnEnable();
        }
    }

    private void CarryOutDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            var now = Time.TimeAsDouble;
            for (var i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].At <= now + 1e-6)
                {
                    Destroy(timedDestroys[i].Target);
                    timedDestroys.RemoveAt(i);
                }
            }
        }

        if (destroyRequests.Count == 0)
        {
            return;
        }

        // Destroying may ask for more destroys (OnDestroy), so go until none are left.
        while (destroyRequests.Count > 0)
        {
            var batch = destroyRequests.ToArray();
            destroyRequests.Clear();
            foreach (var o in batch)
            {
                DestroyNow(o);
            }
        }

        timedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        Compact();
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        foreach (var child in o.Children.ToArray())
        {
            DestroyNow(child);
        }

        o.Sound?.Stop();
        foreach (var b in o.Behaviours)
        {
            if (!b.IsDestroyed)
            {
                b.IsDestroyed = true;
                if (b.IsAwake)
                {
                    b.OnDestroy();
                }
            }
        }

        o.IsDestroyed = true;
        o.DetachFromParentOnDestroy();

        // Each collider's own destroy drops the cached ray answers; its children did theirs above.
        if (o.Collider is not null)
        {
            Physics.Invalidate();
        }
    }

    private void Compact()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
        Tasks.ForgetDestroyed();
    }
}
