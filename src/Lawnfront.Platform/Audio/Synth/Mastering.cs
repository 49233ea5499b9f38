namespace Lawnfront.Platform.Audio;

/// <summary>The last touches on one channel of a finished mix: no DC offset (<see cref="DcBlocker"/>), and no click where a clip starts or stops.</summary>
internal static class Mastering
{
    public const float EDGE_FADE_SECONDS = 0.004f;
    /// <summary>Many times the DC blocker's time constant: enough for its state to settle before a loop's end.</summary>
    private const float WARM_UP_SECONDS = 0.5f;

    /// <summary>Where a loop's DC blocker starts warming up, so the loop starts in the state it ends in.</summary>
    public static int WarmUpFrom(int length, int sampleRate) => Math.Max(0, length - (int)(WARM_UP_SECONDS * sampleRate));

    /// <summary>Short linear fades at both ends of a one-shot clip, on the block of it that starts on sample <paramref name="from"/>.</summary>
    public static void FadeEdges(Span<float> block, int from, int length, int sampleRate)
    {
        var fade = Math.Min((int)(EDGE_FADE_SECONDS * sampleRate), length / 2);
        for (var i = Math.Max(0, from); i < Math.Min(fade, from + block.Length); i++)
            block[i - from] *= (float)i / fade;
        for (var i = Math.Max(0, length - from - block.Length); i < fade; i++)
        {
            var at = length - 1 - i - from;
            if (at >= 0 && at < block.Length)
                block[at] *= (float)i / fade;
        }
    }
}
