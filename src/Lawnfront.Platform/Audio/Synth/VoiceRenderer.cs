namespace Lawnfront.Platform.Audio;

/// <summary>Renders one note of a <see cref="Voice"/>, adding it into a mono float buffer.</summary>
internal static class VoiceRenderer
{
    private const float MAX_DRIVE_GAIN = 20f;
    private const float SEMITONES_PER_OCTAVE = 12f;
    /// <summary>
    /// Vibrato is at most a few tens of Hz, so its pitch factor is worked out once per this many samples
    /// (under half a millisecond) instead of an exponential every sample.
    /// </summary>
    private const int VIBRATO_BLOCK = 16;

    /// <summary>Samples the note lasts: its gate plus its release.</summary>
    public static int LengthSamples(Voice voice, float gateSeconds, int sampleRate) =>
        (int)MathF.Ceiling(voice.Envelope.Audible(gateSeconds) * sampleRate);

    /// <param name="dest">Buffer the note is added into; the part past its end is dropped.</param>
    /// <param name="start">Sample the note starts on.</param>
    /// <param name="freq">The note's starting pitch; the voice's slide is kept as a ratio of it.</param>
    /// <param name="gateSeconds">When the key is let go and the release begins.</param>
    /// <param name="gain">Extra volume on top of the voice's own.</param>
    /// <param name="seed">Noise seed: each note gets its own so repeats do not sound stamped.</param>
    public static void Render(Voice voice, Span<float> dest, int start, float freq, float gateSeconds, float gain,
        uint seed, int sampleRate)
    {
        var length = Math.Min(LengthSamples(voice, gateSeconds, sampleRate), dest.Length - start);
        if (length <= 0 || start < 0)
            return;
        var output = dest.Slice(start, length);
        var env = voice.Envelope;
        var dt = 1f / sampleRate;
        var amp = voice.Volume * gain;

        // Pitch slide: per-sample step (linear) or ratio (exp), stopped once the slide time is over.
        var f = freq;
        var slideSamples = 0;
        var slideStep = 0f;
        var slideRatio = 1f;
        if (voice.FreqEnd is { } end)
        {
            var target = end / voice.Freq * freq;
            slideSamples = Math.Max(1, (int)((voice.SlideTime ?? (gateSeconds + env.Release)) * sampleRate));
            if (voice.Slide == SlideShape.linear)
                slideStep = (target - freq) / slideSamples;
            else
                slideRatio = MathF.Pow(target / freq, 1f / slideSamples);
        }

        var vibratoStep = voice.VibratoRate * dt * VIBRATO_BLOCK;
        var vibratoDepth = voice.VibratoDepth / SEMITONES_PER_OCTAVE * MathF.Log(2f);
        var hasVibrato = vibratoDepth > 0f && vibratoStep > 0f;
        var vibratoPhase = 0f;
        var vibratoFactor = 1f;

        var driveGain = 1f + voice.Drive * MAX_DRIVE_GAIN;
        var driveNorm = 1f / MathF.Tanh(driveGain);
        var crushLevels = (float)(1 << (voice.Bits - 1));

        var lp = voice.Lowpass is { } lpHz ? OnePole(lpHz, sampleRate) : 0f;
        var lpEnd = voice.LowpassEnd is { } lpEndHz ? OnePole(lpEndHz, sampleRate) : lp;
        var lpRatio = lp > 0f && lpEnd != lp ? MathF.Pow(lpEnd / lp, 1f / length) : 1f;
        var hp = voice.Highpass is { } hpHz ? OnePole(hpHz, sampleRate) : 0f;
        var lpState = 0f;
        var hpState = 0f;

        var envelope = new EnvelopeCursor(env, gateSeconds, sampleRate);
        var wave = voice.Wave;
        var duty = voice.Duty;
        var drive = voice.Drive > 0f;
        var crushed = voice.Crushed;

        var noise = new NoiseSource(seed);
        var heldNoise = noise.Next();
        var nextNoise = noise.Next();
        var phase = 0f;

        for (var i = 0; i < output.Length; i++)
        {
            if (hasVibrato && i % VIBRATO_BLOCK == 0)
            {
                vibratoFactor = MathF.Exp(vibratoDepth * SineTable.Cycle(vibratoPhase));
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1f)
                    vibratoPhase -= 1f;
            }
            var fNow = f * vibratoFactor;
            if (i < slideSamples)
                f = slideStep != 0f ? f + slideStep : f * slideRatio;

            var inc = Math.Min(fNow * dt, 0.5f);
            float x;
            switch (wave)
            {
                case Waveform.sine:
                    x = SineTable.Cycle(phase);
                    break;
                case Waveform.square:
                    x = phase < duty ? 1f : -1f;
                    x += PolyBlep(phase, inc) - PolyBlep(Wrap(phase + 1f - duty), inc);
                    break;
                case Waveform.triangle:
                    x = 1f - 4f * MathF.Abs(phase - 0.5f);
                    break;
                case Waveform.saw:
                    x = 2f * phase - 1f - PolyBlep(phase, inc);
                    break;
                case Waveform.noise:
                    x = noise.Next();
                    break;
                default:
                    x = heldNoise + (nextNoise - heldNoise) * phase;
                    break;
            }
            phase += inc;
            if (phase >= 1f)
            {
                phase -= 1f;
                heldNoise = nextNoise;
                nextNoise = noise.Next();
            }

            if (drive)
                x = MathF.Tanh(x * driveGain) * driveNorm;
            if (crushed)
                x = MathF.Round(x * crushLevels) / crushLevels;
            if (lp > 0f)
            {
                lpState += lp * (x - lpState);
                x = lpState;
                lp *= lpRatio;
            }
            if (hp > 0f)
            {
                hpState += hp * (x - hpState);
                x -= hpState;
            }

            output[i] += x * amp * envelope.Next();
        }
    }

    /// <summary>One-pole coefficient for a cutoff; stays stable right up to the top of the range.</summary>
    private static float OnePole(float hz, int sampleRate)
    {
        var w = 2f * MathF.PI * hz / sampleRate;
        return w / (1f + w);
    }

    private static float Wrap(float p) => p >= 1f ? p - 1f : p;

    /// <summary>Smooths the jump of a saw or square edge so high notes do not fizz with aliasing.</summary>
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
