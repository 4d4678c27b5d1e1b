namespace ContentGen;

/// <summary>
/// A tiny seeded generator (xorshift32) so every scattered star or noise burst lands in the same place on
/// every run and every runtime version.
/// </summary>
public struct Rng(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A value in [-1, 1), for audio noise.</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
