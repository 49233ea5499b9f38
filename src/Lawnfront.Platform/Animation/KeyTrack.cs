using System.Numerics;

namespace Lawnfront.Platform.Animation;

/// <summary>
/// Keys of one animated property, linear between keys and held before the first and after the last.
/// Every property fits four floats (position x y, rotation degrees, scale x y, colour r g b a).
/// </summary>
internal sealed class KeyTrack
{
    readonly float[] times;
    readonly Vector4[] values;

    internal KeyTrack(float[] times, Vector4[] values)
    {
        this.times = times;
        this.values = values;
    }

    internal float LastTime => times[^1];

    internal Vector4 Sample(float t)
    {
        if (t <= times[0])
            return values[0];
        var last = times.Length - 1;
        if (t >= times[last])
            return values[last];
        var i = 1;
        while (times[i] < t)
            i++;
        var span = times[i] - times[i - 1];
        return Vector4.Lerp(values[i - 1], values[i], (t - times[i - 1]) / span);
    }
}
