using MeadowRush.Platform.Audio;

namespace MeadowRush.Platform.Assets;

/// <summary>Clip lengths read from the headers of the game's WAV files, so headless runs time sounds as the desktop does.</summary>
public sealed class WavClipLengths : IClipLengths
{
    private readonly Dictionary<string, double> lengths = [];

    /// <summary>Reads every named clip; a missing or malformed file is a <see cref="MissingAssetException"/>.</summary>
    public WavClipLengths(AssetLibrary assets, IEnumerable<string> clips)
    {
        foreach (var clip in clips)
        {
            var path = assets.SoundPath(clip);
            AssetLibrary.RequireReadable(path);
            lengths[clip] = WavHeader.Read(path).Seconds;
        }
    }

    public double LengthOf(string clip) => lengths.TryGetValue(clip, out var s) ? s : 0;
}
