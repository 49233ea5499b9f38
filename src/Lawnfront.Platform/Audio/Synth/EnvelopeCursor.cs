namespace Lawnfront.Platform.Audio;

/// <summary>
/// Walks an <see cref="Envelope"/> one sample at a time with additions only; the inner loop of every note
/// runs through it, and a division per sample there is measurable.
/// </summary>
internal struct EnvelopeCursor
{
    private readonly float sustain;
    private readonly float attackStep;
    private readonly float decayStep;
    private readonly float releaseStep;
    private readonly int attackEnd;
    private readonly int decayEnd;
    private readonly int gateEnd;
    private int sample;
    private float level;
    /// <summary>Runs 1 to 0 across the decay or release; the level follows its square.</summary>
    private float fall;
    private float releaseFrom;

    public EnvelopeCursor(Envelope env, float gateSeconds, int sampleRate)
    {
        sustain = env.Sustain;
        attackEnd = Math.Max(1, (int)(env.Attack * sampleRate));
        decayEnd = attackEnd + (int)(env.Decay * sampleRate);
        gateEnd = (int)(gateSeconds * sampleRate);
        attackStep = 1f / attackEnd;
        decayStep = decayEnd > attackEnd ? 1f / (decayEnd - attackEnd) : 1f;
        releaseStep = 1f / Math.Max(1, (int)(env.Release * sampleRate));
        fall = 1f;
    }

    public float Next()
    {
        var i = sample++;
        if (i < gateEnd)
        {
            if (i < attackEnd)
                level += attackStep;
            else if (i < decayEnd)
            {
                fall -= decayStep;
                level = sustain + (1f - sustain) * fall * fall;
            }
            else
                level = sustain;
            return level;
        }
        if (i == gateEnd)
        {
            releaseFrom = level;
            fall = 1f;
        }
        fall = Math.Max(fall - releaseStep, 0f);
        return releaseFrom * fall * fall;
    }
}
