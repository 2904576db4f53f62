using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Services;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Platform;

/// <summary>Everything an engine is made from; hosts and tests fill it in.</summary>
public sealed class EngineOptions
{
    public required SceneCatalog Catalog { get; init; }

    public required ISavedSettings Settings { get; init; }

    public required PlatformServices Services { get; init; }

    /// <summary>The player's records (best results, what has been shown once), kept apart from the saved settings; none for a run that keeps no records.</summary>
    public ISavedSettings? Records { get; init; }

    public IClipLengths Clips { get; init; } = NoClips.Instance;

    public IWallClock Clock { get; init; } = new SystemWallClock();

    public int Seed { get; init; } = Environment.TickCount;

    private sealed class NoClips : IClipLengths
    {
        public static readonly NoClips Instance = new();

        public double LengthOf(string clip) => 0;
    }
}
