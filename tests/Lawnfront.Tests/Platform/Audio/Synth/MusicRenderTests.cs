using Lawnfront.Platform.Audio;

namespace Lawnfront.Tests.Platform.Audio.Synth;

public class MusicRenderTests
{
    private const int RATE = PcmBuffer.DefaultSampleRate;

    private static string Song(float bpm, int stepsPerBeat, string pattern, string play = "\"p\"", bool loop = false) => $$"""
        {
          "bpm": {{bpm}}, "stepsPerBeat": {{stepsPerBeat}}, "loop": {{(loop ? "true" : "false")}},
          "instruments": {
            "tri": { "wave": "triangle", "volume": 0.5, "envelope": { "attack": 0.002, "decay": 0.02, "sustain": 0, "release": 0.01 } }
          },
          "patterns": { "p": "{{pattern}}" },
          "tracks": [ { "instrument": "tri", "play": [{{play}}] } ]
        }
        """;

    /// <summary>Starts of sounding stretches: a non-zero sample after at least a tenth of a second of silence.</summary>
    private static List<int> Onsets(PcmBuffer pcm)
    {
        var onsets = new List<int>();
        var quiet = int.MaxValue / 2;
        for (var f = 0; f < pcm.FrameCount; f++)
        {
            if (pcm.Samples[f * 2] == 0)
            {
                quiet++;
                continue;
            }
            if (quiet > RATE / 10)
                onsets.Add(f);
            quiet = 0;
        }
        return onsets;
    }

    /// <summary>A note on beat n starts on sample n·60/bpm·rate, whatever the step size, rests, lengths and bar lines.</summary>
    [Theory]
    [InlineData(120f, 1, "C4 . | . C4 | . . | E4+G4", new[] { 0.0, 3, 6 })]
    [InlineData(97f, 2, ". . C4:3 . | x - . . | C4", new[] { 1.0, 3, 5 })]
    [InlineData(150f, 4, ".:4 A3 . . . .:8 C5:2 . .", new[] { 1.0, 4 })]
    public void Notes_start_on_their_beat(float bpm, int stepsPerBeat, string pattern, double[] beats)
    {
        var pcm = SoundSynth.RenderMusic(Song(bpm, stepsPerBeat, pattern), "test.music.json");
        var expected = beats.Select(b => (int)Math.Round(b * 60 / bpm * RATE)).ToList();
        var onsets = Onsets(pcm);
        Assert.Equal(expected.Count, onsets.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.InRange(onsets[i], expected[i] - 1, expected[i] + 1);
    }

    [Fact]
    public void A_loop_lasts_exactly_its_steps_with_its_ringing_tail_wrapped_to_the_start()
    {
        // 8 steps at 120 bpm, 2 steps a beat = 2 s; the last note's release rings 0.3 s past the end.
        static string Ringing(bool loop) => Song(120f, 2, ". . . . . . . C4", loop: loop).Replace(
            "\"sustain\": 0, \"release\": 0.01", "\"sustain\": 1, \"release\": 0.3", StringComparison.Ordinal);
        var once = SoundSynth.RenderMusic(Ringing(loop: false), "test.music.json");
        var looped = SoundSynth.RenderMusic(Ringing(loop: true), "test.music.json");

        Assert.Equal(2.3f, once.LengthSeconds, 0.01f);
        Assert.Equal(2 * RATE, looped.FrameCount);
        var early = 2 * (RATE / 10);
        Assert.Equal(0, once.Samples[early]);
        Assert.NotEqual(0, looped.Samples[early]);
    }

    /// <summary>A note sounds at its pitch, moved by the play entry's transposition.</summary>
    [Theory]
    [InlineData("A4", "\"p\"", 440.0)]
    [InlineData("A4", "\"p+12\"", 880.0)]
    [InlineData("C4", "\"p-12*2\"", 130.81)]
    [InlineData("F#5", "\"p\"", 739.99)]
    [InlineData("Bb2", "\"p+2\"", 130.81)]
    public void Notes_sound_at_their_pitch(string note, string play, double hz)
    {
        var json = Song(60f, 1, $"{note}:2", play).Replace(
            "\"decay\": 0.02, \"sustain\": 0", "\"decay\": 0, \"sustain\": 1", StringComparison.Ordinal);
        var pcm = SoundSynth.RenderMusic(json, "test.music.json");
        // count rising crossings over the middle second of the two-second note, on the left channel
        var rising = 0;
        for (var f = RATE / 2 + 1; f < RATE * 3 / 2; f++)
        {
            if (pcm.Samples[(f - 1) * 2] < 0 && pcm.Samples[f * 2] >= 0)
                rising++;
        }
        Assert.InRange(rising, hz * 0.99 - 1, hz * 1.01 + 1);
    }
}
