using System.Numerics;
using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Tests.Platform;

/// <summary>
/// A behaviour that writes every step the engine gives it into a shared journal, as
/// "Owner.Step" lines, counts them, and runs the test's hooks at Awake, Start, Update and on a press.
/// </summary>
public sealed class Probe(List<string> journal) : Behaviour
{
    public Action<Probe>? WhenAwake { get; init; }

    public Action<Probe>? WhenStarted { get; init; }

    public Action<Probe>? EveryUpdate { get; init; }

    public Action<Probe>? WhenPressed { get; init; }

    public int Awakes { get; private set; }

    public int Starts { get; private set; }

    public int Updates { get; private set; }

    public int Presses { get; private set; }

    public int Destroys { get; private set; }

    /// <summary>Frame in which Start ran (0 if it has not).</summary>
    public long StartFrame { get; private set; }

    /// <summary>Frame of the first Update (0 if none yet).</summary>
    public long FirstUpdateFrame { get; private set; }

    public Vector3 PositionAtAwake { get; private set; }

    public string TagAtAwake { get; private set; } = "";

    public bool TurnedAtAwake { get; private set; }

    public List<(string Scene, int BuildIndex)> ScenesLoaded { get; } = [];

    public void Write(string what) => journal.Add($"{Owner.Name}.{what}");

    protected internal override void Awake()
    {
        Awakes++;
        PositionAtAwake = Owner.Position;
        TagAtAwake = Owner.Tag;
        TurnedAtAwake = Owner.Turned;
        Write("Awake");
        WhenAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("Enable");

    protected internal override void OnDisable() => Write("Disable");

    protected internal override void Start()
    {
        Starts++;
        StartFrame = Time.FrameCount;
        Write("Start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        if (FirstUpdateFrame == 0)
        {
            FirstUpdateFrame = Time.FrameCount;
        }

        Write("Update");
        EveryUpdate?.Invoke(this);
    }

    protected internal override void OnPointerDown()
    {
        Presses++;
        Write("PointerDown");
        WhenPressed?.Invoke(this);
    }

    protected internal override void OnSceneLoaded(string sceneName, int buildIndex)
    {
        ScenesLoaded.Add((sceneName, buildIndex));
        Write($"SceneLoaded({sceneName},{buildIndex})");
    }

    protected internal override void OnDestroy()
    {
        Destroys++;
        Write("Destroy");
    }
}
