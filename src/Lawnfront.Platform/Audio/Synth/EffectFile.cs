/*
 * Turns an effect's JSON into mono samples, in memory through Render or as a WAV stream through
 * WriteWav. Both call Parse, which checks the file and fixes the length, and then Write, which
 * mixes the planned notes block by block through the DC filter, the edge fade and the writer.
 * MeasureFrames stops after Parse, so it reports the same length a render has.
 */
namespace Lawnfront.Platform.Audio;

/// <summary>A sound effect: layers of voices mixed into one mono clip.</summary>
internal static class EffectFile
{
    private const float MAX_SECONDS = 30f;
    private const int MAX_REPEATS = 256;
    private const float MAX_MASTER_VOLUME = 4f;
    private const float MAX_REPEAT_SEMITONES = 24f;
    private const float SEMITONES_PER_OCTAVE = 12f;

    private sealed record Layer(Voice Voice, float Start, int Count, float Interval, float Semitones, float Fade);

    /// <summary>An effect read and checked, with its length known, ready to render.</summary>
    private sealed record Plan(List<Layer> Layers, float Volume, int Samples, int SampleRate);

    public static PcmBuffer Render(string json, string file, int sampleRate, int blockFrames)
    {
        var plan = Parse(json, file, sampleRate);
        var samples = new short[plan.Samples];
        Write(plan, new SampleArraySink(samples), blockFrames);
        return new PcmBuffer(samples, sampleRate, 1);
    }

    /// <summary>Renders the effect as a WAV file into <paramref name="stream"/>, a block at a time.</summary>
    public static void WriteWav(string json, string file, int sampleRate, Stream stream, int blockFrames)
    {
        var plan = Parse(json, file, sampleRate);
        // The header comes before the samples and states their size, which is possible because
        // Parse has already fixed the frame count.
        WavHeader.Write(stream, new ClipShape(plan.Samples, 1, sampleRate));
        Write(plan, new WavDataSink(stream, blockFrames), blockFrames);
    }

    /// <summary>The frames the effect lasts, from its file alone.</summary>
    public static int MeasureFrames(string json, string file, int sampleRate) => Parse(json, file, sampleRate).Samples;

    private static Plan Parse(string json, string file, int sampleRate)
    {
        var root = JsonFields.Parse(json, file);
        var volume = root.Number("volume", 1f, 0f, MAX_MASTER_VOLUME);
        var layers = new List<Layer>();
        foreach (var f in root.ObjectArray("layers"))
            layers.Add(ParseLayer(f));
        root.RejectUnknown();
        if (layers.Count == 0)
            throw root.Error("layers", "needs at least one layer");

        var seconds = 0f;
        // The layer that ends last sets the length. Start 0.5, count 3, interval 0.2, gate 0.1 and
        // release 0.3 end at 0.5 + 2 * 0.2 + 0.1 + 0.3 = 1.3 s.
        foreach (var l in layers)
            seconds = Math.Max(seconds, l.Start + (l.Count - 1) * l.Interval + l.Voice.Envelope.NaturalGate + l.Voice.Envelope.Release);
        if (seconds > MAX_SECONDS)
            throw root.Error($"lasts {seconds:0.##} s; an effect may last at most {MAX_SECONDS} s");
        return new Plan(layers, volume, (int)MathF.Ceiling(seconds * sampleRate), sampleRate);
    }

    private static void Write(Plan plan, IPcmSink sink, int blockFrames)
    {
        var sampleRate = plan.SampleRate;
        var line = new NoteLine(Notes(plan), sampleRate);
        // No longer than the clip, and at least 1 because the loop steps by this length. With
        // blockFrames 4096, a clip of 10000 samples is made as 4096, 4096 and 1808.
        var block = new float[Math.Clamp(plan.Samples, 1, blockFrames)];
        var writer = new PcmBlockWriter(sink, block.Length, 1);
        // One filter serves the whole clip: its state carries over from block to block, so blocks
        // must be run in order.
        var dc = new DcBlocker(sampleRate);
        for (var from = 0; from < plan.Samples; from += block.Length)
        {
            var mix = block.AsSpan(0, Math.Min(block.Length, plan.Samples - from));
            // The buffer is reused and notes are added into it, so the previous block has to be
            // wiped first.
            mix.Clear();
            line.AddInto(from, mix);
            dc.Apply(mix);
            Mastering.FadeEdges(mix, from, plan.Samples, sampleRate);
            writer.WriteMono(mix, plan.Volume);
        }
    }

    /// <summary>Every layer's notes, layer by layer and repeat by repeat: the order their samples are added in.</summary>
    private static PlannedNote[] Notes(Plan plan)
    {
        var (layers, sampleRate) = (plan.Layers, plan.SampleRate);
        var notes = new List<PlannedNote>();
        for (var li = 0; li < layers.Count; li++)
        {
            var l = layers[li];
            var gate = l.Voice.Envelope.NaturalGate;
            var gain = 1f;
            for (var r = 0; r < l.Count; r++)
            {
                var start = (int)MathF.Round((l.Start + r * l.Interval) * sampleRate);
                // The pitch shift grows with each repeat: at 12 semitones, repeats 0, 1 and 2 play
                // at 1, 2 and 4 times the voice's frequency.
                var freq = l.Voice.Freq * MathF.Pow(2f, r * l.Semitones / SEMITONES_PER_OCTAVE);
                // Unique for each layer and repeat, since a count is at most MAX_REPEATS: layer 0
                // uses 1 to 256 and layer 1 begins at 257. It depends on position alone, so the
                // same file gets the same seeds at each render.
                var seed = (uint)(li * MAX_REPEATS + r + 1);
                // Start is rounded apart from the clip's total, so a note is cut where the clip
                // ends rather than trusted to fit.
                var length = Math.Min(VoiceRenderer.LengthSamples(l.Voice, gate, sampleRate), plan.Samples - start);
                notes.Add(new PlannedNote(l.Voice, start, length, freq, gate, gain, seed));
                gain *= l.Fade;
            }
        }
        return [.. notes];
    }

    private static Layer ParseLayer(JsonFields f)
    {
        var voice = Voice.Parse(f, defaultFreq: null);
        var start = f.Number("start", 0f, 0f, MAX_SECONDS);
        // These values stand when there is no repeat object: the layer sounds once, at its own
        // pitch and full gain.
        var count = 1;
        var interval = 0f;
        var semitones = 0f;
        var fade = 1f;
        var repeat = f.Object("repeat");
        if (repeat is not null)
        {
            count = repeat.Integer("count", 1, 1, MAX_REPEATS);
            interval = repeat.RequiredNumber("interval", 0f, MAX_SECONDS);
            semitones = repeat.Number("semitones", 0f, -MAX_REPEAT_SEMITONES, MAX_REPEAT_SEMITONES);
            // Applied once more for each repeat: 0.5 gives gains of 1, 0.5 and 0.25.
            fade = repeat.Number("fade", 1f, 0f, 1f);
            repeat.RejectUnknown();
        }
        f.RejectUnknown();
        return new Layer(voice, start, count, interval, semitones, fade);
    }
}
