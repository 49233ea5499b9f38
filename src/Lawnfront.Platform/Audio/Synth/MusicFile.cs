using System.Numerics;
using System.Text.RegularExpressions;

namespace Lawnfront.Platform.Audio;

/// <summary>A piece of music: instruments playing patterns, track by track, mixed to stereo.</summary>
internal static partial class MusicFile
{
    private const float MIN_BPM = 20f;
    private const float MAX_BPM = 400f;
    private const int MAX_STEPS_PER_BEAT = 16;
    private const float MAX_MASTER_VOLUME = 4f;
    private const float MAX_SECONDS = 600f;
    private const int MAX_PLAY_REPEATS = 256;
    private const int MAX_TRANSPOSE = 48;
    private const float MAX_ECHO_BEATS = 8f;
    private const float MAX_ECHO_FEEDBACK = 0.9f;
    /// <summary>Echoes quieter than this (about -40 dB) are not worth rendering past the end.</summary>
    private const float ECHO_FLOOR = 0.01f;
    private const float MAX_ECHO_TAIL_SECONDS = 4f;
    /// <summary>Instruments need no pitch of their own: hits without one sound A4.</summary>
    private const float DEFAULT_FREQ = 440f;
    private const int MIDI_A4 = 69;
    private const float SEMITONES_PER_OCTAVE = 12f;

    [GeneratedRegex(@"^(?<name>[A-Za-z_][A-Za-z0-9_]*)(?<shift>[+-]\d+)?(\*(?<times>\d+))?$")]
    private static partial Regex PlayEntry();

    private sealed record Instrument(Voice Voice, float Pan, float EchoBeats, float EchoFeedback, float EchoMix);

    private sealed record Track(Instrument Instrument, float Volume, List<PatternNote> Notes, int Steps);

    /// <summary>A piece read and checked, with its length known, ready to render.</summary>
    private sealed record Plan(List<Track> Tracks, float Bpm, bool Loop, float Volume, double StepSeconds,
        int SongSamples, int TotalSamples, int SampleRate)
    {
        /// <summary>A loop ends exactly where it starts again; any other piece when its last note has died away.</summary>
        public int Frames => Loop ? SongSamples : TotalSamples;
    }

    public static PcmBuffer Render(string json, string file, int sampleRate) => Render(Parse(json, file, sampleRate));

    /// <summary>The frames the piece lasts, from its file alone.</summary>
    public static int MeasureFrames(string json, string file, int sampleRate) => Parse(json, file, sampleRate).Frames;

    private static Plan Parse(string json, string file, int sampleRate)
    {
        var root = JsonFields.Parse(json, file);
        var bpm = root.RequiredNumber("bpm", MIN_BPM, MAX_BPM);
        var stepsPerBeat = root.Integer("stepsPerBeat", 2, 1, MAX_STEPS_PER_BEAT);
        var loop = root.Bool("loop", false);
        var volume = root.Number("volume", 1f, 0f, MAX_MASTER_VOLUME);
        var instruments = ParseInstruments(root.RequiredObject("instruments"));
        var patterns = ParsePatterns(root.RequiredObject("patterns"));
        var tracks = new List<Track>();
        var trackFields = root.ObjectArray("tracks");
        foreach (var f in trackFields)
            tracks.Add(ParseTrack(f, instruments, patterns));
        root.RejectUnknown();
        if (tracks.Count == 0)
            throw root.Error("tracks", "needs at least one track");

        var songSteps = tracks.Max(t => t.Steps);
        if (loop)
        {
            for (var i = 0; i < tracks.Count; i++)
            {
                if (tracks[i].Steps != songSteps)
                    throw trackFields[i].Error("play", $"lasts {tracks[i].Steps} steps but the song lasts {songSteps}; every track of a loop must last as long");
            }
        }

        var stepSeconds = 60.0 / bpm / stepsPerBeat;
        var songSamples = StepToSample(songSteps, stepSeconds, sampleRate);
        if (songSamples > MAX_SECONDS * sampleRate)
            throw root.Error($"lasts {songSamples / sampleRate} s; a piece may last at most {MAX_SECONDS} s");

        // Render past the song's end so releases and echoes ring out; a loop folds that tail onto its start.
        var totalSamples = songSamples;
        foreach (var t in tracks)
            totalSamples = Math.Max(totalSamples, TrackEnd(t, stepSeconds, bpm, sampleRate));
        return new Plan(tracks, bpm, loop, volume, stepSeconds, songSamples, totalSamples, sampleRate);
    }

    private static PcmBuffer Render(Plan plan)
    {
        var (tracks, bpm, loop, volume, stepSeconds) = (plan.Tracks, plan.Bpm, plan.Loop, plan.Volume, plan.StepSeconds);
        var (songSamples, totalSamples, sampleRate) = (plan.SongSamples, plan.TotalSamples, plan.SampleRate);

        // Notes go through a small scratch buffer straight into the stereo mix, so the working set stays in cache;
        // only a track with an echo needs a bus of its own, and one bus serves them all in turn.
        var left = new float[totalSamples];
        var right = new float[totalSamples];
        var scratch = new float[MaxNoteSamples(tracks, stepSeconds, sampleRate)];
        float[]? bus = null;
        foreach (var t in tracks)
        {
            var (toLeft, toRight) = PanGains(t.Instrument.Pan);
            if (t.Instrument.EchoMix <= 0f)
            {
                RenderTrack(t, left, right, toLeft, toRight, scratch, stepSeconds, sampleRate);
                continue;
            }
            if (bus is null)
                bus = new float[totalSamples];
            else
                Array.Clear(bus);
            RenderTrack(t, bus, null, 1f, 0f, scratch, stepSeconds, sampleRate);
            ApplyEcho(t.Instrument, bus, bpm, sampleRate);
            AddScaled(left, bus, toLeft);
            AddScaled(right, bus, toRight);
        }

        var length = totalSamples;
        if (loop)
        {
            Mastering.FoldTail(left, songSamples);
            Mastering.FoldTail(right, songSamples);
            length = songSamples;
        }
        var l = left.AsSpan(0, length);
        var r = right.AsSpan(0, length);
        Mastering.RemoveDc(l, sampleRate, warmUp: loop);
        Mastering.RemoveDc(r, sampleRate, warmUp: loop);
        if (!loop)
        {
            Mastering.FadeEdges(l, sampleRate);
            Mastering.FadeEdges(r, sampleRate);
        }
        return PcmBuffer.FromStereo(l, r, volume, sampleRate);
    }

    /// <summary>First sample of a step. The test of pattern timing relies on exactly this rounding.</summary>
    internal static int StepToSample(int step, double stepSeconds, int sampleRate) =>
        (int)Math.Round(step * stepSeconds * sampleRate);

    private static Dictionary<string, Instrument> ParseInstruments(JsonFields f)
    {
        var map = new Dictionary<string, Instrument>(StringComparer.Ordinal);
        foreach (var name in f.Names().ToList())
        {
            var i = f.RequiredObject(name);
            var voice = Voice.Parse(i, DEFAULT_FREQ);
            var pan = i.Number("pan", 0f, -1f, 1f);
            float beats = 0f, feedback = 0f, mix = 0f;
            var echo = i.Object("echo");
            if (echo is not null)
            {
                beats = echo.RequiredNumber("beats", 0.01f, MAX_ECHO_BEATS);
                feedback = echo.Number("feedback", 0f, 0f, MAX_ECHO_FEEDBACK);
                mix = echo.RequiredNumber("mix", 0f, 1f);
                echo.RejectUnknown();
            }
            i.RejectUnknown();
            map[name] = new Instrument(voice, pan, beats, feedback, mix);
        }
        if (map.Count == 0)
            throw f.Error("needs at least one instrument");
        return map;
    }

    private static Dictionary<string, Pattern> ParsePatterns(JsonFields f)
    {
        var map = new Dictionary<string, Pattern>(StringComparer.Ordinal);
        foreach (var name in f.Names().ToList())
            map[name] = Pattern.Parse(f.RequiredText(name), why => f.Error(name, why));
        return map;
    }

    private static Track ParseTrack(JsonFields f, Dictionary<string, Instrument> instruments, Dictionary<string, Pattern> patterns)
    {
        var instrumentName = f.RequiredString("instrument");
        if (!instruments.TryGetValue(instrumentName, out var instrument))
            throw f.Error("instrument", $"no instrument named \"{instrumentName}\"");
        var volume = f.Number("volume", 1f, 0f, MAX_MASTER_VOLUME);
        var play = f.StringArray("play");
        f.RejectUnknown();
        if (play.Count == 0)
            throw f.Error("play", "needs at least one pattern");

        var notes = new List<PatternNote>();
        var step = 0;
        for (var k = 0; k < play.Count; k++)
        {
            var m = PlayEntry().Match(play[k]);
            if (!m.Success)
                throw f.Error($"play[{k}]", $"\"{play[k]}\" is not a pattern entry like \"verse\", \"verse*2\" or \"bass+5*4\"");
            var name = m.Groups["name"].Value;
            if (!patterns.TryGetValue(name, out var pattern))
                throw f.Error($"play[{k}]", $"no pattern named \"{name}\"");
            var shift = m.Groups["shift"].Success ? int.Parse(m.Groups["shift"].Value) : 0;
            var times = m.Groups["times"].Success ? int.Parse(m.Groups["times"].Value) : 1;
            if (Math.Abs(shift) > MAX_TRANSPOSE)
                throw f.Error($"play[{k}]", $"transposes by more than {MAX_TRANSPOSE} semitones");
            if (times is < 1 or > MAX_PLAY_REPEATS)
                throw f.Error($"play[{k}]", $"repeats must be from 1 to {MAX_PLAY_REPEATS}");
            for (var r = 0; r < times; r++)
            {
                foreach (var n in pattern.Notes)
                    notes.Add(new PatternNote(step + n.Step, n.Length, n.Midi + shift));
                step += pattern.Steps;
            }
        }
        return new Track(instrument, volume, notes, step);
    }

    private static float NoteFreq(Voice voice, int? midi) =>
        midi is { } m ? DEFAULT_FREQ * MathF.Pow(2f, (m - MIDI_A4) / SEMITONES_PER_OCTAVE) : voice.Freq;

    private static float Gate(Voice voice, PatternNote n, double stepSeconds) =>
        voice.Envelope.Hold is not null ? voice.Envelope.NaturalGate : (float)(n.Length * stepSeconds);

    private static int TrackEnd(Track t, double stepSeconds, float bpm, int sampleRate)
    {
        var end = 0;
        foreach (var n in t.Notes)
        {
            var start = StepToSample(n.Step, stepSeconds, sampleRate);
            end = Math.Max(end, start + VoiceRenderer.LengthSamples(t.Instrument.Voice, Gate(t.Instrument.Voice, n, stepSeconds), sampleRate));
        }
        var i = t.Instrument;
        if (i.EchoMix > 0f)
        {
            var repeats = i.EchoFeedback > 0f ? MathF.Ceiling(MathF.Log(ECHO_FLOOR) / MathF.Log(i.EchoFeedback)) : 1f;
            var tail = Math.Min(repeats * i.EchoBeats * 60f / bpm, MAX_ECHO_TAIL_SECONDS);
            end += (int)(tail * sampleRate);
        }
        return end;
    }

    private static int MaxNoteSamples(List<Track> tracks, double stepSeconds, int sampleRate)
    {
        var max = 1;
        foreach (var t in tracks)
        {
            foreach (var n in t.Notes)
                max = Math.Max(max, VoiceRenderer.LengthSamples(t.Instrument.Voice, Gate(t.Instrument.Voice, n, stepSeconds), sampleRate));
        }
        return max;
    }

    /// <summary>Renders every note of a track and adds it, scaled, into one or two channels.</summary>
    private static void RenderTrack(Track t, float[] first, float[]? second, float toFirst, float toSecond,
        float[] scratch, double stepSeconds, int sampleRate)
    {
        var voice = t.Instrument.Voice;
        for (var k = 0; k < t.Notes.Count; k++)
        {
            var n = t.Notes[k];
            var start = StepToSample(n.Step, stepSeconds, sampleRate);
            var gate = Gate(voice, n, stepSeconds);
            var length = Math.Min(VoiceRenderer.LengthSamples(voice, gate, sampleRate), first.Length - start);
            if (length <= 0)
                continue;
            var note = scratch.AsSpan(0, length);
            note.Clear();
            VoiceRenderer.Render(voice, note, 0, NoteFreq(voice, n.Midi), gate, t.Volume, (uint)(k + 1), sampleRate);
            AddScaled(first.AsSpan(start, length), note, toFirst);
            if (second is not null)
                AddScaled(second.AsSpan(start, length), note, toSecond);
        }
    }

    /// <summary>A feedback echo: each repeat <c>feedback</c> times the last, the first at <c>mix</c>.</summary>
    private static void ApplyEcho(Instrument i, float[] bus, float bpm, int sampleRate)
    {
        if (i.EchoMix <= 0f)
            return;
        var delay = Math.Max(1, (int)MathF.Round(i.EchoBeats * 60f / bpm * sampleRate));
        var ring = new float[delay];
        var j = 0;
        for (var s = 0; s < bus.Length; s++)
        {
            var x = bus[s];
            var delayed = ring[j];
            bus[s] = x + delayed;
            ring[j] = i.EchoMix * x + i.EchoFeedback * delayed;
            j = j + 1 == delay ? 0 : j + 1;
        }
    }

    /// <summary>Equal-power pan, so a part keeps its loudness as it moves across.</summary>
    private static (float Left, float Right) PanGains(float pan)
    {
        var angle = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    private static void AddScaled(Span<float> dest, ReadOnlySpan<float> source, float gain)
    {
        var g = new Vector<float>(gain);
        var i = 0;
        for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(dest[i..]) + new Vector<float>(source[i..]) * g).CopyTo(dest[i..]);
        for (; i < source.Length; i++)
            dest[i] += source[i] * gain;
    }
}
