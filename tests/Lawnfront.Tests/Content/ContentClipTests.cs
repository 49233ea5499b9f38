/*
 * Renders each file in the sounds and music folders to samples and checks its length, channels,
 * loudness, offset and edges. Files() supplies one theory row per file, and the limits depend on
 * whether the file is an effect, a short piece of music or a looping one. Two further tests check
 * that the clips listed by name exist and that the WAV header agrees with its samples.
 */
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;

namespace Lawnfront.Tests.Content;

/// <summary>Every sound and piece of music the game ships renders cleanly.</summary>
public class ContentClipTests
{
    /// <summary>Set to a folder to also write each clip there as a WAV, for listening.</summary>
    private const string WAV_OUT_VARIABLE = "LAWNFRONT_SOUND_OUT";
    private const float MAX_PEAK = 0.9f;
    /// <summary>
    /// A share of full scale: the samples' mean may lie at most about 327 of 32767 away from zero.
    /// </summary>
    private const float MAX_DC = 0.01f;
    /// <summary>A one-shot clip that starts or stops louder than this clicks.</summary>
    private const float MAX_EDGE = 0.01f;

    public static TheoryData<string> Files()
    {
        var root = ContentRoot.Find();
        var data = new TheoryData<string>();
        foreach (var dir in new[] { "sounds", "music" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(root, dir)).Order(StringComparer.Ordinal))
                data.Add(Path.Combine(dir, Path.GetFileName(file)));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Renders_with_a_plausible_length_and_no_clipping_offset_or_clicks(string file)
    {
        var path = Path.Combine(ContentRoot.Find(), file);
        var pcm = SoundSynth.RenderFile(path);
        var isMusic = file.EndsWith(SoundSynth.MusicExtension, StringComparison.Ordinal);
        // This is a plain text search, so the file must spell the setting just so, with one space
        // after the colon; spelt otherwise, a looping piece would be held to the limits of a short
        // one.
        var loops = isMusic && File.ReadAllText(path).Contains("\"loop\": true", StringComparison.Ordinal);

        var (min, max) = loops ? (30f, 90f) : isMusic ? (2f, 8f) : (0.02f, 4f);
        Assert.InRange(pcm.LengthSeconds, min, max);
        Assert.Equal(isMusic ? 2 : 1, pcm.Channels);
        // The lower bound catches a clip that renders as silence or close to it.
        Assert.InRange(pcm.Peak(), 0.05f, MAX_PEAK);

        // Summed as a double, since a long piece has far more samples than a 16-bit or 32-bit sum
        // could be sure to hold.
        double sum = 0;
        foreach (var s in pcm.Samples)
            sum += s;
        Assert.InRange(sum / pcm.Samples.Length / short.MaxValue, -MAX_DC, MAX_DC);
        // Looping music is let off: its end runs on into its start, so its edges need not be near
        // zero.
        if (!loops)
        {
            // The cast to int comes first because Math.Abs throws on the lowest short, -32768. The
            // limit is 327.67, so a sample of 327 passes and 328 fails.
            Assert.InRange(Math.Abs((int)pcm.Samples[0]), 0, MAX_EDGE * short.MaxValue);
            Assert.InRange(Math.Abs((int)pcm.Samples[^1]), 0, MAX_EDGE * short.MaxValue);
        }

        var outDir = Environment.GetEnvironmentVariable(WAV_OUT_VARIABLE);
        if (!string.IsNullOrEmpty(outDir))
        {
            Directory.CreateDirectory(outDir);
            File.WriteAllBytes(Path.Combine(outDir, SoundSynth.ClipName(path) + ".wav"), pcm.ToWav());
        }
    }

    [Fact]
    public void Every_clip_the_game_asks_for_is_there()
    {
        string[] sounds =
        [
            "ready", "zombies_coming", "huge_wave", "final_wave", "groan", "groan2", "sun_pickup", "seed_lift",
            "seed_cancel", "plant", "shovel", "pea_shoot", "pea_hit", "bucket_hit", "lampshade_hit", "chomp", "swallow", "mower",
            "explosion", "freeze", "pause", "click", "paper_rip", "angry",
        ];
        string[] music = ["battle_day", "battle_night", "menu", "win", "lose"];
        var root = ContentRoot.Find();
        var missing = sounds.Select(n => Path.Combine("sounds", n + SoundSynth.EffectExtension))
            .Concat(music.Select(n => Path.Combine("music", n + SoundSynth.MusicExtension)))
            .Where(f => !File.Exists(Path.Combine(root, f)))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Wav_header_describes_the_samples()
    {
        var pcm = new PcmBuffer([1, -2, 3, -4], 22050, 2);
        var wav = pcm.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(2, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        // Four samples of two bytes each make 8 bytes of data. They begin at byte 44, so the
        // fourth sample, -4, is read at 44 + 6 = 50.
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        Assert.Equal(-4, BitConverter.ToInt16(wav, 50));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        // A frame holds one sample for each channel, so four samples in stereo make two frames.
        Assert.Equal(2, pcm.FrameCount);
    }
}
