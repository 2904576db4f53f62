using System.Collections;
using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Physics;
using MeadowRush.Platform.Randomness;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Platform.Behaviours;

/// <summary>
/// A piece of game logic on a scene object. The engine calls its steps: <see cref="Awake"/> at
/// creation, <see cref="OnEnable"/>/<see cref="OnDisable"/> when the enabled flag changes,
/// <see cref="Start"/> once before its first frame, <see cref="Update"/> every frame while the
/// object is active and the behaviour enabled, <see cref="OnPointerDown"/> when a press lands on
/// the object's collider, and <see cref="OnSceneLoaded"/> after every scene load it lives through.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>The object this behaviour sits on.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Engine Engine => Owner.Engine;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAwake && !Owner.IsDestroyed)
            {
                if (value)
                {
                    OnEnable();
                }
                else
                {
                    OnDisable();
                }
            }
        }
    }

    internal bool IsAwake { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>The object is active in the scene and this behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    protected GameTime Time => Engine.Time;

    protected InputState Input => Engine.Input;

    protected GameLog Log => Engine.Log;

    protected GameRandom Random => Engine.Random;

    protected SceneManager Scenes => Engine.Scenes;

    protected ISavedSettings Settings => Engine.Settings;

    protected PhysicsWorld Physics => Engine.Physics;

    protected AudioMixer Audio => Engine.Audio;

    protected PlatformServices Services => Engine.Services;

    /// <summary>
    /// Starts a frame task owned by this behaviour's object. Its first step runs now, inside
    /// this call; it then resumes after <c>yield return null</c> (next frame) or
    /// <c>yield return Wait.Seconds(s)</c> (s seconds of game time). It ends when the routine
    /// returns or the object is destroyed.
    /// </summary>
    public void StartTask(IEnumerator routine) => Engine.Tasks.Start(Owner, routine);

    /// <summary>
    /// Gives this object's own sound source the clip and starts it unless it is already playing
    /// it, so that a second tap does not cut its own sound short.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object has no sound source.</exception>
    public void PlaySound(string clip) =>
        (Owner.Sound ?? throw new InvalidOperationException($"\"{Owner.Name}\" has no sound source to play \"{clip}\" on")).PlayUnlessPlaying(clip);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnPointerDown()
    {
    }

    protected internal virtual void OnSceneLoaded(string sceneName, int buildIndex)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject target)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to \"{owner.Name}\"");
        }

        owner = target;
    }
}
