namespace SoundGen;

/// <summary>A seeded xorshift generator: the same seed gives the same noise everywhere.</summary>
internal sealed class Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A value in [-1, 1).</summary>
    public double Next() => (NextUInt() / 2147483648.0) - 1.0;

    /// <summary>A value in [0, 1).</summary>
    public double Unit() => NextUInt() / 4294967296.0;

    public int Below(int count) => (int)(NextUInt() % (uint)count);
}
