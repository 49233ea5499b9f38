namespace Lawnfront.Platform.Audio;

/// <summary>
/// An ADSR envelope. Decay and release fall on a squared curve, which sounds like a natural fade
/// and lands on zero without a corner.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float? Hold, float Release)
{
    /// <summary>Shortest attack and release: anything quicker clicks.</summary>
    public const float MIN_EDGE_SECONDS = 0.002f;
    private const float MAX_SECONDS = 60f;

    public static readonly Envelope DEFAULT = new(MIN_EDGE_SECONDS, 0f, 1f, null, MIN_EDGE_SECONDS);

    public static Envelope Parse(JsonFields? f)
    {
        if (f is null)
            return DEFAULT;
        var attack = f.Number("attack", 0f, 0f, MAX_SECONDS);
        var decay = f.Number("decay", 0f, 0f, MAX_SECONDS);
        var sustain = f.Number("sustain", 1f, 0f, 1f);
        float? hold = f.Has("hold") ? f.Number("hold", 0f, 0f, MAX_SECONDS) : null;
        var release = f.Number("release", 0f, 0f, MAX_SECONDS);
        f.RejectUnknown();
        return new Envelope(Math.Max(attack, MIN_EDGE_SECONDS), decay, sustain, hold, Math.Max(release, MIN_EDGE_SECONDS));
    }

    /// <summary>How long the note is held when nothing else decides: attack, decay, then hold.</summary>
    public float NaturalGate => Attack + Decay + (Hold ?? 0f);

    /// <summary>
    /// Seconds the note is audible for a gate: a voice that decays to a zero sustain is silent from then on,
    /// so a plucked or drum note held for a long step costs no more than a short one.
    /// </summary>
    public float Audible(float gate) =>
        Sustain == 0f && gate >= Attack + Decay ? Attack + Decay : gate + Release;

    /// <summary>Level at <paramref name="t"/> seconds into a note whose key is let go at <paramref name="gate"/>.</summary>
    public float Level(float t, float gate)
    {
        if (t < gate)
            return Held(t);
        var r = (t - gate) / Release;
        if (r >= 1f)
            return 0f;
        var fall = 1f - r;
        return Held(gate) * fall * fall;
    }

    private float Held(float t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            var fall = 1f - t / Decay;
            return Sustain + (1f - Sustain) * fall * fall;
        }
        return Sustain;
    }
}
