namespace Lawnfront.Platform.Audio;

/// <summary>
/// One synth voice: an oscillator with its pitch slide, vibrato, envelope, filters and grit.
/// An effect layer is a voice; so is a music instrument.
/// </summary>
internal sealed class Voice
{
    public const float MIN_HZ = 1f;
    public const float MAX_HZ = 20000f;
    private const float MAX_VOLUME = 4f;
    private const float MAX_VIBRATO_SEMITONES = 24f;
    private const float MAX_VIBRATO_HZ = 40f;
    private const int MIN_BITS = 1;
    private const int NO_CRUSH_BITS = 16;
    private const float MAX_SLIDE_SECONDS = 60f;

    public Waveform Wave;
    public float Duty = 0.5f;
    public float Freq;
    /// <summary>The frequency the slide ends on; null when the pitch stays put.</summary>
    public float? FreqEnd;
    public SlideShape Slide;
    /// <summary>How long the slide takes; null to slide over the whole note, release included.</summary>
    public float? SlideTime;
    public float VibratoRate;
    public float VibratoDepth;
    public Envelope Envelope = Envelope.DEFAULT;
    public float Volume = 1f;
    public float? Lowpass;
    public float? LowpassEnd;
    public float? Highpass;
    /// <summary>0 clean, 1 driven hard into a soft clip.</summary>
    public float Drive;
    public int Bits = NO_CRUSH_BITS;

    public bool Crushed => Bits < NO_CRUSH_BITS;

    /// <summary>
    /// Reads the voice fields of <paramref name="f"/> and leaves the rest (start, repeat, pan, ...) to the caller,
    /// who rejects unknown fields after reading its own.
    /// </summary>
    public static Voice Parse(JsonFields f, float? defaultFreq)
    {
        var v = new Voice
        {
            Wave = (Waveform)f.Choice("wave", -1, Enum.GetNames<Waveform>()),
        };
        if ((int)v.Wave < 0)
            throw f.Error("wave", "missing (expected one of " + string.Join(", ", Enum.GetNames<Waveform>()) + ")");
        v.Duty = f.Number("duty", 0.5f, 0.01f, 0.99f);
        var needsFreq = v.Wave != Waveform.noise && defaultFreq is null;
        v.Freq = needsFreq ? f.RequiredNumber("freq", MIN_HZ, MAX_HZ) : f.Number("freq", defaultFreq ?? MIN_HZ, MIN_HZ, MAX_HZ);
        v.FreqEnd = f.Has("freqEnd") ? f.Number("freqEnd", 0f, MIN_HZ, MAX_HZ) : null;
        v.Slide = (SlideShape)f.Choice("slide", (int)SlideShape.exp, Enum.GetNames<SlideShape>());
        v.SlideTime = f.Has("slideTime") ? f.Number("slideTime", 0f, 0.001f, MAX_SLIDE_SECONDS) : null;
        var vibrato = f.Object("vibrato");
        if (vibrato is not null)
        {
            v.VibratoRate = vibrato.RequiredNumber("rate", 0f, MAX_VIBRATO_HZ);
            v.VibratoDepth = vibrato.RequiredNumber("depth", 0f, MAX_VIBRATO_SEMITONES);
            vibrato.RejectUnknown();
        }
        v.Envelope = Envelope.Parse(f.Object("envelope"));
        v.Volume = f.Number("volume", 1f, 0f, MAX_VOLUME);
        v.Lowpass = f.Has("lowpass") ? f.Number("lowpass", 0f, MIN_HZ, MAX_HZ) : null;
        v.LowpassEnd = f.Has("lowpassEnd") ? f.Number("lowpassEnd", 0f, MIN_HZ, MAX_HZ) : null;
        if (v.LowpassEnd is not null && v.Lowpass is null)
            throw f.Error("lowpassEnd", "needs a lowpass to start from");
        v.Highpass = f.Has("highpass") ? f.Number("highpass", 0f, MIN_HZ, MAX_HZ) : null;
        v.Drive = f.Number("drive", 0f, 0f, 1f);
        v.Bits = f.Integer("bits", NO_CRUSH_BITS, MIN_BITS, NO_CRUSH_BITS);
        return v;
    }
}
