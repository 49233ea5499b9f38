namespace Lawnfront.Platform.Audio;

/// <summary>
/// One note of a <see cref="Voice"/> played out a stretch at a time: everything a sample depends on (phase,
/// slide, filters, envelope, noise) is kept between calls, so a note rendered in pieces adds exactly the
/// samples it adds rendered at once.
/// </summary>
internal struct NoteCursor
{
    private const float MAX_DRIVE_GAIN = 20f;
    private const float SEMITONES_PER_OCTAVE = 12f;
    /// <summary>
    /// Vibrato is at most a few tens of Hz, so its pitch factor is worked out once per this many samples
    /// (under half a millisecond) instead of an exponential every sample.
    /// </summary>
    private const int VIBRATO_BLOCK = 16;

    private readonly Waveform wave;
    private readonly float duty;
    private readonly float dt;
    private readonly float amp;
    private readonly int slideSamples;
    private readonly float slideStep;
    private readonly float slideRatio;
    private readonly bool hasVibrato;
    private readonly float vibratoStep;
    private readonly float vibratoDepth;
    private readonly bool drive;
    private readonly float driveGain;
    private readonly float driveNorm;
    private readonly bool crushed;
    private readonly float crushLevels;
    private readonly float lpRatio;
    private readonly float hp;
    private EnvelopeCursor envelope;
    private NoiseSource noise;
    private float heldNoise;
    private float nextNoise;
    private float f;
    private float lp;
    private float lpState;
    private float hpState;
    private float vibratoPhase;
    private float vibratoFactor;
    private float phase;
    private int sample;

    /// <param name="length">Samples the note will be rendered for (a low-pass sweep spans exactly these).</param>
    /// <param name="freq">The note's starting pitch; the voice's slide is kept as a ratio of it.</param>
    /// <param name="gateSeconds">When the key is let go and the release begins.</param>
    /// <param name="gain">Extra volume on top of the voice's own.</param>
    /// <param name="seed">Noise seed: each note gets its own so repeats do not sound stamped.</param>
    public NoteCursor(Voice voice, int length, float freq, float gateSeconds, float gain, uint seed, int sampleRate)
    {
        var env = voice.Envelope;
        dt = 1f / sampleRate;
        amp = voice.Volume * gain;

        // Pitch slide: per-sample step (linear) or ratio (exp), stopped once the slide time is over.
        f = freq;
        slideRatio = 1f;
        if (voice.FreqEnd is { } end)
        {
            var target = end / voice.Freq * freq;
            slideSamples = Math.Max(1, (int)((voice.SlideTime ?? (gateSeconds + env.Release)) * sampleRate));
            if (voice.Slide == SlideShape.linear)
                slideStep = (target - freq) / slideSamples;
            else
                slideRatio = MathF.Pow(target / freq, 1f / slideSamples);
        }

        vibratoStep = voice.VibratoRate * dt * VIBRATO_BLOCK;
        vibratoDepth = voice.VibratoDepth / SEMITONES_PER_OCTAVE * MathF.Log(2f);
        hasVibrato = vibratoDepth > 0f && vibratoStep > 0f;
        vibratoFactor = 1f;

        driveGain = 1f + voice.Drive * MAX_DRIVE_GAIN;
        driveNorm = 1f / MathF.Tanh(driveGain);
        crushLevels = (float)(1 << (voice.Bits - 1));

        lp = voice.Lowpass is { } lpHz ? OnePole(lpHz, sampleRate) : 0f;
        var lpEnd = voice.LowpassEnd is { } lpEndHz ? OnePole(lpEndHz, sampleRate) : lp;
        lpRatio = lp > 0f && lpEnd != lp ? MathF.Pow(lpEnd / lp, 1f / length) : 1f;
        hp = voice.Highpass is { } hpHz ? OnePole(hpHz, sampleRate) : 0f;

        envelope = new EnvelopeCursor(env, gateSeconds, sampleRate);
        wave = voice.Wave;
        duty = voice.Duty;
        drive = voice.Drive > 0f;
        crushed = voice.Crushed;

        noise = new NoiseSource(seed);
        heldNoise = noise.Next();
        nextNoise = noise.Next();
    }

    /// <summary>Adds the note's next <c>output.Length</c> samples into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        // The state in locals for the loop, written back after it.
        var env = envelope;
        var rng = noise;
        var (held, next, fq, lowpass, lpS, hpS, vPhase, vFactor, ph) =
            (heldNoise, nextNoise, f, lp, lpState, hpState, vibratoPhase, vibratoFactor, phase);
        var first = sample;
        for (var k = 0; k < output.Length; k++)
        {
            var i = first + k;
            if (hasVibrato && i % VIBRATO_BLOCK == 0)
            {
                vFactor = MathF.Exp(vibratoDepth * SineTable.Cycle(vPhase));
                vPhase += vibratoStep;
                if (vPhase >= 1f)
                    vPhase -= 1f;
            }
            var fNow = fq * vFactor;
            if (i < slideSamples)
                fq = slideStep != 0f ? fq + slideStep : fq * slideRatio;

            var inc = Math.Min(fNow * dt, 0.5f);
            float x;
            switch (wave)
            {
                case Waveform.sine:
                    x = SineTable.Cycle(ph);
                    break;
                case Waveform.square:
                    x = ph < duty ? 1f : -1f;
                    x += PolyBlep(ph, inc) - PolyBlep(Wrap(ph + 1f - duty), inc);
                    break;
                case Waveform.triangle:
                    x = 1f - 4f * MathF.Abs(ph - 0.5f);
                    break;
                case Waveform.saw:
                    x = 2f * ph - 1f - PolyBlep(ph, inc);
                    break;
                case Waveform.noise:
                    x = rng.Next();
                    break;
                default:
                    x = held + (next - held) * ph;
                    break;
            }
            ph += inc;
            if (ph >= 1f)
            {
                ph -= 1f;
                held = next;
                next = rng.Next();
            }

            if (drive)
                x = MathF.Tanh(x * driveGain) * driveNorm;
            if (crushed)
                x = MathF.Round(x * crushLevels) / crushLevels;
            if (lowpass > 0f)
            {
                lpS += lowpass * (x - lpS);
                x = lpS;
                lowpass *= lpRatio;
            }
            if (hp > 0f)
            {
                hpS += hp * (x - hpS);
                x -= hpS;
            }

            output[k] += x * amp * env.Next();
        }
        envelope = env;
        noise = rng;
        (heldNoise, nextNoise, f, lp, lpState, hpState, vibratoPhase, vibratoFactor, phase) =
            (held, next, fq, lowpass, lpS, hpS, vPhase, vFactor, ph);
        sample = first + output.Length;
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
