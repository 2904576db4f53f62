namespace MeadowRush.ArtGen;

/// <summary>
/// A small xorshift generator of our own, so that scattered details (flowers, tufts)
/// land in the same places on every machine and runtime version.
/// </summary>
public sealed class SeededRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / (float)(1 << 24);

    public float Range(float min, float max) => min + ((max - min) * NextFloat());
}
