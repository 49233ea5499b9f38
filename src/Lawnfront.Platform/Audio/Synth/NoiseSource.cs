namespace Lawnfront.Platform.Audio;

/// <summary>A tiny seeded xorshift generator, so the same file always renders the same samples.</summary>
internal struct NoiseSource
{
    private const uint SEED_MIX = 0x9E3779B9u;
    private uint state;

    public NoiseSource(uint seed)
    {
        state = seed * SEED_MIX + 1u;
        if (state == 0)
            state = 1;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
