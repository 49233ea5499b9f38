namespace Lawnfront.Platform.Diagnostics;

/// <summary>The game's random numbers; seeded, so a run can be repeated.</summary>
public sealed class GameRandom
{
    // 2^24 + 1 steps give every float of [0, 1] at single precision, both ends included.
    const int FLOAT_STEPS = 1 << 24;

    Random rng;

    public GameRandom(int seed) => rng = new Random(seed);

    public void Reseed(int seed) => rng = new Random(seed);

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float min, float max)
    {
        var t = rng.Next(0, FLOAT_STEPS + 1) / (double)FLOAT_STEPS;
        return (float)(min + ((max - min) * t));
    }

    /// <summary>An integer from the lower bound (included) to the upper bound (excluded); the lower bound when they meet.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);
}
