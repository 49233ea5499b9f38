namespace Lawnfront.Platform.Audio;

/// <summary>A high-pass below hearing that takes out any DC offset (from noise or an uneven square), a block at a time.</summary>
internal struct DcBlocker
{
    private const float DC_CUTOFF_HZ = 10f;

    private readonly float r;
    private float lastIn;
    private float lastOut;

    public DcBlocker(int sampleRate) => r = 1f - 2f * MathF.PI * DC_CUTOFF_HZ / sampleRate;

    /// <summary>Runs the filter over samples without changing them, to start from the state they leave.</summary>
    public void WarmUp(ReadOnlySpan<float> channel)
    {
        foreach (var x in channel)
        {
            lastOut = x - lastIn + r * lastOut;
            lastIn = x;
        }
    }

    public void Apply(Span<float> channel)
    {
        for (var i = 0; i < channel.Length; i++)
        {
            var x = channel[i];
            lastOut = x - lastIn + r * lastOut;
            lastIn = x;
            channel[i] = lastOut;
        }
    }
}
