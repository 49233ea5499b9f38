namespace Lawnfront.Platform.Audio;

/// <summary>A sine lookup with linear interpolation: a music file calls it millions of times per render.</summary>
internal static class SineTable
{
    private const int SIZE = 4096;
    private static readonly float[] TABLE = Build();

    private static float[] Build()
    {
        var t = new float[SIZE + 1];
        for (var i = 0; i <= SIZE; i++)
            t[i] = MathF.Sin(2f * MathF.PI * i / SIZE);
        return t;
    }

    /// <summary>sin(2π·phase) for a phase in [0, 1).</summary>
    public static float Cycle(float phase)
    {
        var x = phase * SIZE;
        var i = (int)x;
        var frac = x - i;
        i &= SIZE - 1;
        var a = TABLE[i];
        return a + (TABLE[i + 1] - a) * frac;
    }
}
