namespace Lawnfront.Platform.Audio;

/// <summary>The last touches on one channel of a finished mix: no DC offset, and no click where a clip starts or stops.</summary>
internal static class Mastering
{
    /// <summary>Below hearing, so the blocker only takes out offset (from noise or an uneven square).</summary>
    private const float DC_CUTOFF_HZ = 10f;
    public const float EDGE_FADE_SECONDS = 0.004f;
    /// <summary>Many times the blocker's time constant: enough for its state to settle before a loop's end.</summary>
    private const float WARM_UP_SECONDS = 0.5f;

    /// <summary>High-passes a channel to remove any DC offset.</summary>
    /// <param name="warmUp">Run the filter over the channel's end first, so a loop starts in the state it ends in.</param>
    public static void RemoveDc(Span<float> channel, int sampleRate, bool warmUp)
    {
        var r = 1f - 2f * MathF.PI * DC_CUTOFF_HZ / sampleRate;
        float lastIn = 0f, lastOut = 0f;
        if (warmUp)
        {
            foreach (var x in channel[Math.Max(0, channel.Length - (int)(WARM_UP_SECONDS * sampleRate))..])
            {
                lastOut = x - lastIn + r * lastOut;
                lastIn = x;
            }
        }
        for (var i = 0; i < channel.Length; i++)
        {
            var x = channel[i];
            lastOut = x - lastIn + r * lastOut;
            lastIn = x;
            channel[i] = lastOut;
        }
    }

    /// <summary>Short linear fades at both ends of a one-shot clip.</summary>
    public static void FadeEdges(Span<float> channel, int sampleRate)
    {
        var fade = Math.Min((int)(EDGE_FADE_SECONDS * sampleRate), channel.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var g = (float)i / fade;
            channel[i] *= g;
            channel[^(i + 1)] *= g;
        }
    }

    /// <summary>Adds what rang on past a loop's end back onto its start, so the loop joins without a cut.</summary>
    public static void FoldTail(Span<float> channel, int loopLength)
    {
        for (var i = loopLength; i < channel.Length; i++)
            channel[i % loopLength] += channel[i];
    }
}
