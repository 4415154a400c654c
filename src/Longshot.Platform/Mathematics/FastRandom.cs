namespace Longshot.Platform;

/// <summary>
/// A small xorshift generator held by value: noise in synthesized sounds and particle spawning draw
/// millions of numbers without allocating or touching the engine's shared random source.
/// </summary>
internal struct FastRandom
{
    private uint state;

    public FastRandom(int seed) => state = (uint)seed * 2654435761u | 1u;

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>0 (inclusive) … 1 (exclusive).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>−1 … 1.</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();
}
