namespace Lawnfront.Platform.Audio;

/// <summary>The last touches on a finished mix: no DC offset, and no click where a clip starts or stops.</summary>
internal static class Mastering
{
    /// <summary>Below hearing, so the blocker only takes out offset (from noise or an uneven square).</summary>
    private const float DC_CUTOFF_HZ = 10f;
    public const float EDGE_FADE_SECONDS = 0.004f;

    /// <summary>High-passes each channel of an interleaved mix to remove any DC offset.</summary>
    /// <param name="warmUp">Run the filter over the mix once first, so a loop starts in the state it ends in.</param>
    public static void RemoveDc(Span<float> mix, int channels, int sampleRate, bool warmUp)
    {
        var r = 1f - 2f * MathF.PI * DC_CUTOFF_HZ / sampleRate;
        for (var c = 0; c < channels; c++)
        {
            float lastIn = 0f, lastOut = 0f;
            if (warmUp)
            {
                for (var i = c; i < mix.Length; i += channels)
                {
                    lastOut = mix[i] - lastIn + r * lastOut;
                    lastIn = mix[i];
                }
            }
            for (var i = c; i < mix.Length; i += channels)
            {
                var x = mix[i];
                lastOut = x - lastIn + r * lastOut;
                lastIn = x;
                mix[i] = lastOut;
            }
        }
    }

    /// <summary>Short linear fades at both ends of a one-shot clip.</summary>
    public static void FadeEdges(Span<float> mix, int channels, int sampleRate)
    {
        var frames = mix.Length / channels;
        var fade = Math.Min((int)(EDGE_FADE_SECONDS * sampleRate), frames / 2);
        for (var i = 0; i < fade; i++)
        {
            var g = (float)i / fade;
            for (var c = 0; c < channels; c++)
            {
                mix[i * channels + c] *= g;
                mix[(frames - 1 - i) * channels + c] *= g;
            }
        }
    }

    public static void Scale(Span<float> mix, float gain)
    {
        if (gain == 1f)
            return;
        for (var i = 0; i < mix.Length; i++)
            mix[i] *= gain;
    }
}
