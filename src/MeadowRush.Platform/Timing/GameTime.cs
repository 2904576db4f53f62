namespace MeadowRush.Platform.Timing;

/// <summary>
/// The game's clocks. A frame's real duration is clamped to a third of a second; the game's
/// frame duration is that times the time scale, and game time accumulates it, so a time scale
/// of 0 freezes clocks, waits and animations while frames go on.
/// </summary>
public sealed class GameTime
{
    public const double MaxFrameDuration = 1.0 / 3.0;

    private double time;
    private double timeAtSceneLoad;
    private double realTime;
    private float timeScale = 1f;

    internal GameTime(IWallClock clock)
    {
        Clock = clock;
    }

    /// <summary>The UTC wall clock the game sees (the driver sets and advances it).</summary>
    public IWallClock Clock { get; }

    public DateTime UtcNow => Clock.UtcNow;

    /// <summary>Game time in seconds since the engine started.</summary>
    public float Time => (float)time;

    /// <summary>Game time in seconds since the current scene finished loading.</summary>
    public float TimeSinceLevelLoad => (float)(time - timeAtSceneLoad);

    /// <summary>This frame's duration in game time (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real duration, after the clamp.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the engine started, as the frames measured them.</summary>
    public double RealTime => realTime;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Frames run so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    internal double TimeAsDouble => time;

    internal void BeginFrame(double realDuration)
    {
        if (double.IsNaN(realDuration) || realDuration < 0)
        {
            realDuration = 0;
        }

        var real = Math.Min(realDuration, MaxFrameDuration);
        FrameCount++;
        UnscaledDeltaTime = (float)real;
        realTime += real;
        var scaled = real * timeScale;
        DeltaTime = (float)scaled;
        time += scaled;
        Clock.Advance(real);
    }

    internal void MarkSceneLoaded() => timeAtSceneLoad = time;
}
