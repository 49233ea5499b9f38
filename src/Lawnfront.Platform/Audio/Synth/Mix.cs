using System.Numerics;

namespace Lawnfront.Platform.Audio;

/// <summary>Adding one buffer into another, the one operation every mix is made of.</summary>
internal static class Mix
{
    /// <summary>
    /// <c>dest[i] += source[i] * gain</c>; the vector and the scalar path round alike, so a sample comes out the
    /// same wherever a block boundary falls.
    /// </summary>
    public static void AddScaled(Span<float> dest, ReadOnlySpan<float> source, float gain)
    {
        var g = new Vector<float>(gain);
        var i = 0;
        for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(dest[i..]) + new Vector<float>(source[i..]) * g).CopyTo(dest[i..]);
        for (; i < source.Length; i++)
            dest[i] += source[i] * gain;
    }
}
