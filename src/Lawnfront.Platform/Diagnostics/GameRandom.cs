namespace Lawnfront.Platform.Diagnostics;

/// <summary>
/// The game's random numbers; seeded, so a run can be repeated. The numbers are those of the runtime's
/// seeded <see cref="Random"/> (its subtractive generator, written out here), so every seed gives the game it
/// always gave; written out, the generator can tell how far it has gone since its seed (<see cref="Draws"/>),
/// and a replay can set it back to exactly there (<see cref="Restore"/>).
/// </summary>
public sealed class GameRandom
{
    // 2^24 + 1 steps give every float of [0, 1] at single precision, both ends included.
    const int FLOAT_STEPS = 1 << 24;

    const int BIG = int.MaxValue;
    const int SEED_BASE = 161_803_398;
    const int TABLE = 56;
    const int LAST = 55;
    const int SPREAD = 21;
    const int LAG = 30;
    const int ROUNDS = 4;

    readonly int[] table = new int[TABLE];
    int next;
    int nextFar;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The seed the numbers started from.</summary>
    public int Seed { get; private set; }

    /// <summary>How many numbers the generator has made since its seed.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SEED_BASE - subtraction;
        table[LAST] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < LAST; i++)
        {
            if ((ii += SPREAD) >= LAST)
                ii -= LAST;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += BIG;
            mj = table[ii];
        }
        for (var k = 0; k < ROUNDS; k++)
        {
            for (var i = 1; i < TABLE; i++)
            {
                var n = i + LAG;
                if (n >= LAST)
                    n -= LAST;
                table[i] -= table[1 + n];
                if (table[i] < 0)
                    table[i] += BIG;
            }
        }
        next = 0;
        nextFar = SPREAD;
    }

    /// <summary>The generator as it was after that many numbers from that seed.</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        for (var i = 0L; i < draws; i++)
            Sample();
    }

    int Sample()
    {
        Draws++;
        if (++next >= TABLE)
            next = 1;
        if (++nextFar >= TABLE)
            nextFar = 1;
        var value = table[next] - table[nextFar];
        if (value == BIG)
            value--;
        if (value < 0)
            value += BIG;
        table[next] = value;
        return value;
    }

    /// <summary>An integer of [min, max), as the runtime's seeded generator gives it, large ranges included.</summary>
    int Next(int min, int max)
    {
        var range = (long)max - min;
        if (range <= int.MaxValue)
            return (int)(Sample() * (1.0 / BIG) * range) + min;
        var sample = Sample();
        if (Sample() % 2 == 0)
            sample = -sample;
        var d = (sample + (int.MaxValue - 1.0)) / ((2.0 * int.MaxValue) - 1);
        return (int)((long)(d * range) + min);
    }

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float min, float max)
    {
        var t = Next(0, FLOAT_STEPS + 1) / (double)FLOAT_STEPS;
        return (float)(min + ((max - min) * t));
    }

    /// <summary>An integer from the lower bound (included) to the upper bound (excluded); the lower bound when they meet.</summary>
    public int Range(int min, int max) => max <= min ? min : Next(min, max);
}
