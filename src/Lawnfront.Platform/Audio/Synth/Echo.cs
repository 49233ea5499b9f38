namespace Lawnfront.Platform.Audio;

/// <summary>A feedback echo on a bus, a block at a time: each repeat <c>feedback</c> times the last, the first at <c>mix</c>.</summary>
internal sealed class Echo(int delaySamples, float mix, float feedback)
{
    private readonly float[] ring = new float[delaySamples];
    private int at;

    public void Apply(Span<float> bus)
    {
        var j = at;
        for (var s = 0; s < bus.Length; s++)
        {
            var x = bus[s];
            var delayed = ring[j];
            bus[s] = x + delayed;
            ring[j] = mix * x + feedback * delayed;
            j = j + 1 == ring.Length ? 0 : j + 1;
        }
        at = j;
    }
}
