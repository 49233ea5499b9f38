using Lawnfront.Platform.Audio;

namespace Lawnfront.Tests.Platform.Audio.Synth;

/// <summary>A clip is rendered a block at a time; where the blocks fall never changes a sample.</summary>
public class BlockRenderTests
{
    public static TheoryData<string, string> Clips => new()
    {
        // A loop shorter than its own ringing: the tail wraps onto the start more than once, over the DC blocker's warm-up.
        { "x.music.json", """{ "bpm": 240, "stepsPerBeat": 1, "loop": true, "instruments": { "a": { "wave": "saw", "lowpass": 900, "lowpassEnd": 300, "envelope": { "attack": 0.01, "release": 1.7 }, "echo": { "beats": 0.75, "feedback": 0.6, "mix": 0.5 } } }, "patterns": { "p": "C4 E4" }, "tracks": [ { "instrument": "a", "play": ["p"] } ] }""" },
        // Dry and echoed tracks in turn, panned, chords, held notes, hits and noise.
        { "x.music.json", """{ "bpm": 131, "stepsPerBeat": 4, "loop": true, "volume": 0.9, "instruments": { "a": { "wave": "square", "duty": 0.3, "pan": -0.6, "vibrato": { "rate": 5, "depth": 0.3 }, "envelope": { "attack": 0.004, "decay": 0.2, "sustain": 0.4, "release": 0.3 }, "echo": { "beats": 1.5, "feedback": 0.5, "mix": 0.4 } }, "b": { "wave": "lownoise", "freq": 900, "pan": 0.7, "drive": 0.4, "bits": 6, "envelope": { "decay": 0.1, "sustain": 0, "hold": 0 }, "echo": { "beats": 0.5, "mix": 0.3 } }, "c": { "wave": "triangle", "highpass": 200, "freq": 220, "freqEnd": 110, "slide": "linear", "envelope": { "release": 0.5 } } }, "patterns": { "p": "C4 D4+F4 . E4:3 | x - . G4", "q": "x . x x . . x ." }, "tracks": [ { "instrument": "a", "play": ["p*2", "p+5*2"] }, { "instrument": "c", "play": ["p-12*4"], "volume": 0.7 }, { "instrument": "b", "play": ["q*5"] } ] }""" },
        // A piece that ends: its echo rings out and both ends fade.
        { "x.music.json", """{ "bpm": 100, "instruments": { "a": { "wave": "sine", "envelope": { "release": 0.4 }, "echo": { "beats": 1, "feedback": 0.7, "mix": 0.5 } }, "k": { "wave": "sine", "freq": 160, "freqEnd": 45, "slideTime": 0.07, "envelope": { "decay": 0.22, "sustain": 0, "hold": 0 } } }, "patterns": { "p": "C4 E4 G4:2 . C5", "k": "x . x ." }, "tracks": [ { "instrument": "a", "play": ["p"] }, { "instrument": "k", "play": ["k*2"] } ] }""" },
        // An effect whose layers start out of order, repeat, and sweep their filters to the clip's last sample.
        { "x.sound.json", """{ "volume": 0.8, "layers": [ { "wave": "saw", "freq": 92, "freqEnd": 74, "lowpass": 650, "lowpassEnd": 2000, "drive": 0.2, "vibrato": { "rate": 4.5, "depth": 0.8 }, "envelope": { "attack": 0.18, "decay": 0.2, "sustain": 0.8, "hold": 0.55, "release": 0.4 }, "volume": 0.5 }, { "wave": "noise", "start": 0.013, "highpass": 3000, "bits": 4, "repeat": { "count": 7, "interval": 0.0731, "semitones": 1.5, "fade": 0.8 }, "envelope": { "attack": 0.003, "decay": 0.04, "sustain": 0.2, "release": 0.0333 } }, { "wave": "lownoise", "freq": 40, "start": 0.3, "lowpass": 200, "lowpassEnd": 80, "envelope": { "attack": 0.1, "hold": 0.1, "release": 0.9 } } ] }""" },
    };

    static bool IsMusic(string file) => file.EndsWith(SoundSynth.MusicExtension, StringComparison.Ordinal);

    static PcmBuffer Render(string file, string json, int blockFrames) => IsMusic(file)
        ? SoundSynth.RenderMusic(json, file, blockFrames)
        : SoundSynth.RenderEffect(json, file, blockFrames);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_block_size_renders_the_same_samples_as_the_whole_clip_in_one_block(string file, string json)
    {
        var whole = Render(file, json, int.MaxValue / 4);
        foreach (var block in (int[])[1, 7, 1000, SoundSynth.BLOCK_FRAMES])
            Assert.Equal(whole.Samples, Render(file, json, block).Samples);
    }

    /// <summary>A few seconds of stereo floats and shorts, many times over: room for the clip and its working copies, not for a block far past its end.</summary>
    const long MOST_BYTES_FOR_A_SHORT_CLIP = 256L << 20;

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_block_longer_than_the_clip_takes_no_more_memory_than_the_clip(string file, string json)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Render(file, json, int.MaxValue / 4);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < MOST_BYTES_FOR_A_SHORT_CLIP, $"{allocated} bytes allocated to render a short clip in one block");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_written_as_it_is_rendered_is_the_file_of_its_render(string file, string json)
    {
        using var written = new MemoryStream();
        SoundSynth.WriteWav(json, file, IsMusic(file), written);
        Assert.Equal(Render(file, json, SoundSynth.BLOCK_FRAMES).ToWav(), written.ToArray());
    }
}
