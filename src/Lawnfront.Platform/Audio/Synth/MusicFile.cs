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

    public static PcmBuffer Render(string json, string file, int sampleRate, int blockFrames)
    {
        var plan = Parse(json, file, sampleRate);
        var samples = new short[plan.Frames * 2];
        Write(plan, new SampleArraySink(samples), blockFrames);
        return new PcmBuffer(samples, sampleRate, 2);
    }

    /// <summary>Renders the piece as a WAV file into <paramref name="stream"/>, a block at a time.</summary>
    public static void WriteWav(string json, string file, int sampleRate, Stream stream, int blockFrames)
    {
        var plan = Parse(json, file, sampleRate);
        WavHeader.Write(stream, new ClipShape(plan.Frames, 2, sampleRate));
        Write(plan, new WavDataSink(stream, blockFrames * 2), blockFrames);
    }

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

    /// <summary>
    /// Renders the piece block by block: no channel of it is ever held whole. A piece that does not loop is one
    /// pass. A loop's start needs what rings on past its end (folded onto it) and its DC blocker starts in the
    /// state the loop's last half second leaves, so a first pass renders the piece only to keep those two
    /// (a few seconds), and a second renders it again and writes it.
    /// </summary>
    private static void Write(Plan plan, IPcmSink sink, int blockFrames)
    {
        var (song, total, sampleRate) = (plan.SongSamples, plan.TotalSamples, plan.SampleRate);
        // The blocks' buffers are made at the block's length: a block past the clip's end would only be memory.
        blockFrames = Math.Clamp(total, 1, blockFrames);
        var writer = new PcmBlockWriter(sink, blockFrames, 2);
        var dcLeft = new DcBlocker(sampleRate);
        var dcRight = new DcBlocker(sampleRate);
        if (!plan.Loop)
        {
            var once = new Mixer(plan, blockFrames, skipDryEndingBy: 0);
            for (var from = 0; from < total; from += blockFrames)
            {
                once.Mix(from, Math.Min(blockFrames, total - from), out var left, out var right);
                dcLeft.Apply(left);
                dcRight.Apply(right);
                Mastering.FadeEdges(left, from, total, sampleRate);
                Mastering.FadeEdges(right, from, total, sampleRate);
                writer.WriteStereo(left, right, plan.Volume);
            }
            return;
        }

        var warmFrom = Mastering.WarmUpFrom(song, sampleRate);
        var tailLeft = new float[total - song];
        var tailRight = new float[total - song];
        var warmLeft = new float[song - warmFrom];
        var warmRight = new float[song - warmFrom];
        var first = new Mixer(plan, blockFrames, skipDryEndingBy: warmFrom);
        for (var from = 0; from < total; from += blockFrames)
        {
            first.Mix(from, Math.Min(blockFrames, total - from), out var left, out var right);
            Keep(left, from, warmLeft, warmFrom, song);
            Keep(right, from, warmRight, warmFrom, song);
            Keep(left, from, tailLeft, song, total);
            Keep(right, from, tailRight, song, total);
        }
        FoldTail(warmLeft, warmFrom, tailLeft, song);
        FoldTail(warmRight, warmFrom, tailRight, song);
        dcLeft.WarmUp(warmLeft);
        dcRight.WarmUp(warmRight);

        var second = new Mixer(plan, blockFrames, skipDryEndingBy: 0);
        for (var from = 0; from < song; from += blockFrames)
        {
            second.Mix(from, Math.Min(blockFrames, song - from), out var left, out var right);
            FoldTail(left, from, tailLeft, song);
            FoldTail(right, from, tailRight, song);
            dcLeft.Apply(left);
            dcRight.Apply(right);
            writer.WriteStereo(left, right, plan.Volume);
        }
    }

    /// <summary>Copies the part of a block (starting on sample <paramref name="from"/>) that falls in [start, end) into <paramref name="kept"/>.</summary>
    private static void Keep(ReadOnlySpan<float> block, int from, float[] kept, int start, int end)
    {
        var a = Math.Max(from, start);
        var b = Math.Min(from + block.Length, end);
        if (a < b)
            block[(a - from)..(b - from)].CopyTo(kept.AsSpan(a - start));
    }

    /// <summary>
    /// Adds what rang on past a loop's end onto the samples of the loop starting at <paramref name="from"/>, so
    /// it joins without a cut: each sample gets the tail's samples a whole loop, two, ... later, in that order.
    /// </summary>
    private static void FoldTail(Span<float> part, int from, ReadOnlySpan<float> tail, int loopLength)
    {
        for (var wrap = loopLength; wrap - loopLength < tail.Length; wrap += loopLength)
        {
            var end = Math.Min(part.Length, tail.Length + loopLength - wrap - from);
            for (var p = 0; p < end; p++)
                part[p] += tail[from + p + wrap - loopLength];
        }
    }

    /// <summary>One pass over the piece, a block at a time: every track's notes, and its echo, mixed to stereo.</summary>
    private sealed class Mixer
    {
        private readonly NoteLine[] lines;
        private readonly Echo?[] echoes;
        private readonly (float Left, float Right)[] pans;
        private readonly float[] left;
        private readonly float[] right;
        private readonly float[] bus;
        private readonly float[] scratch;

        /// <param name="skipDryEndingBy">Notes of tracks without an echo that end by this sample are left out; an echo needs all its track's past.</param>
        public Mixer(Plan plan, int blockFrames, int skipDryEndingBy)
        {
            var tracks = plan.Tracks;
            lines = new NoteLine[tracks.Count];
            echoes = new Echo?[tracks.Count];
            pans = new (float, float)[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
            {
                var i = tracks[t].Instrument;
                var echoed = i.EchoMix > 0f;
                lines[t] = new NoteLine(Notes(tracks[t], plan), plan.SampleRate, echoed ? 0 : skipDryEndingBy);
                if (echoed)
                    echoes[t] = new Echo(Math.Max(1, (int)MathF.Round(i.EchoBeats * 60f / plan.Bpm * plan.SampleRate)), i.EchoMix, i.EchoFeedback);
                pans[t] = PanGains(i.Pan);
            }
            left = new float[blockFrames];
            right = new float[blockFrames];
            bus = new float[blockFrames];
            scratch = new float[blockFrames];
        }

        /// <summary>
        /// The mix of <paramref name="count"/> samples from <paramref name="from"/>, which must follow the last
        /// block asked for. A track with an echo goes through a bus of its own first.
        /// </summary>
        public void Mix(int from, int count, out Span<float> l, out Span<float> r)
        {
            l = left.AsSpan(0, count);
            r = right.AsSpan(0, count);
            l.Clear();
            r.Clear();
            for (var t = 0; t < lines.Length; t++)
            {
                var (toLeft, toRight) = pans[t];
                if (echoes[t] is not { } echo)
                {
                    lines[t].AddScaled(from, l, toLeft, r, toRight, scratch);
                    continue;
                }
                var b = bus.AsSpan(0, count);
                b.Clear();
                lines[t].AddScaled(from, b, 1f, default, 0f, scratch);
                echo.Apply(b);
                Audio.Mix.AddScaled(l, b, toLeft);
                Audio.Mix.AddScaled(r, b, toRight);
            }
        }
    }

    /// <summary>A track's notes in the order they are played, each rendered for as long as it sounds within the piece.</summary>
    private static PlannedNote[] Notes(Track t, Plan plan)
    {
        var (voice, stepSeconds, sampleRate) = (t.Instrument.Voice, plan.StepSeconds, plan.SampleRate);
        var notes = new PlannedNote[t.Notes.Count];
        for (var k = 0; k < notes.Length; k++)
        {
            var n = t.Notes[k];
            var start = StepToSample(n.Step, stepSeconds, sampleRate);
            var gate = Gate(voice, n, stepSeconds);
            var length = Math.Min(VoiceRenderer.LengthSamples(voice, gate, sampleRate), plan.TotalSamples - start);
            notes[k] = new PlannedNote(voice, start, length, NoteFreq(voice, n.Midi), gate, t.Volume, (uint)(k + 1));
        }
        return notes;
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

    /// <summary>Equal-power pan, so a part keeps its loudness as it moves across.</summary>
    private static (float Left, float Right) PanGains(float pan)
    {
        var angle = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
