using Lawnfront.Platform.Audio;

namespace Lawnfront.Tests.Platform.Audio.Synth;

public class EffectRenderTests
{
    private const int RATE = PcmBuffer.DefaultSampleRate;

    private static PcmBuffer Effect(string layer) =>
        SoundSynth.RenderEffect($$"""{ "layers": [ {{layer}} ] }""", "test.sound.json");

    private static int ZeroCrossings(ReadOnlySpan<short> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
                n++;
        }
        return n;
    }

    /// <summary>
    /// A one-second sine from 200 to 800 Hz: a linear slide passes (200+800)/2 = 500 cycles,
    /// an exponential one (800-200)/ln 4 ≈ 433, so the count tells the two shapes apart. Over the last tenth of
    /// a second the pitch averages 770 Hz (linear) or (800 - 800/4^0.1)/(0.1 ln 4) ≈ 748 Hz (exponential).
    /// </summary>
    [Theory]
    [InlineData("linear", 500.0, 770.0)]
    [InlineData("exp", 432.8, 747.5)]
    public void Pitch_slide_passes_the_expected_number_of_cycles(string slide, double cycles, double tailHz)
    {
        var pcm = Effect($$"""
            { "wave": "sine", "freq": 200, "freqEnd": 800, "slide": "{{slide}}", "slideTime": 1,
              "envelope": { "attack": 0.002, "hold": 0.996, "release": 0.002 }, "volume": 0.5 }
            """);
        Assert.Equal(RATE, pcm.FrameCount);
        Assert.InRange(ZeroCrossings(pcm.Samples) / 2.0, cycles * 0.99, cycles * 1.01);

        var tail = pcm.Samples.AsSpan(RATE * 9 / 10);
        Assert.InRange(ZeroCrossings(tail) / 2.0 / 0.1, tailHz * 0.98, tailHz * 1.02);
    }

    [Fact]
    public void Envelope_is_silent_before_the_start_rises_holds_and_releases_to_zero()
    {
        var pcm = Effect("""
            { "wave": "square", "freq": 441, "start": 0.2, "volume": 0.5,
              "envelope": { "attack": 0.05, "decay": 0.05, "sustain": 0.5, "hold": 0.2, "release": 0.1 } }
            """);
        // start + attack + decay + hold + release
        Assert.Equal(0.6f, pcm.LengthSeconds, 0.001f);
        var s = pcm.Samples;
        Assert.All(s[..(int)(0.2 * RATE)], v => Assert.Equal(0, v));

        static float PeakIn(short[] s, double from, double to) =>
            s[(int)(from * RATE)..(int)(to * RATE)].Max(v => Math.Abs((int)v)) / (float)short.MaxValue;
        Assert.InRange(PeakIn(s, 0.24, 0.26), 0.4f, 0.55f);   // end of the attack: full volume
        Assert.InRange(PeakIn(s, 0.35, 0.45), 0.2f, 0.3f);    // held at the sustain level
        Assert.InRange(PeakIn(s, 0.54, 0.56), 0.01f, 0.12f);  // falling away
        Assert.InRange(PeakIn(s, 0.595, 0.6), 0f, 0.005f);    // gone at the end
    }

    [Fact]
    public void Same_file_renders_the_same_samples_and_noise_differs_per_repeat()
    {
        const string LAYER = """
            { "wave": "noise", "lowpass": 3000, "bits": 6, "drive": 0.3,
              "envelope": { "hold": 0.1 }, "repeat": { "count": 2, "interval": 0.1 } }
            """;
        var a = Effect(LAYER);
        var b = Effect(LAYER);
        Assert.Equal(a.Samples, b.Samples);
        var n = (int)(0.1 * RATE);
        Assert.NotEqual(a.Samples.AsSpan(100, 1000).ToArray(), a.Samples.AsSpan(n + 100, 1000).ToArray());
    }
}
