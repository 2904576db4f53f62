namespace MeadowRush.SoundGen;

/// <summary>
/// Seeded white noise (xorshift of our own), so that every puff and splash is the same on every build.
/// </summary>
public sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x2545F491u : seed;

    /// <summary>A uniform value in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / 2147483648.0) - 1;
    }

    /// <summary>A uniform value in [min, max).</summary>
    public double Range(double min, double max) => min + ((max - min) * ((Next() + 1) / 2));

    public static Signal White(int sampleRate, double seconds, uint seed)
    {
        var noise = new Noise(seed);
        var signal = Signal.Silence(sampleRate, seconds);
        for (var i = 0; i < signal.Length; i++)
        {
            signal.Samples[i] = noise.Next();
        }

        return signal;
    }
}
