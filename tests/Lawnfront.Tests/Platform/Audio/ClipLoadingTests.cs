/*
 * Follows a sound from its JSON file to samples in memory and a WAV file in the disk cache.
 * Library builds a private copy of the test content with one added file, and the tests then ask
 * its clips for Length, Pcm or WavFile. Length needs no rendering, while Pcm and WavFile render on
 * first use unless the disk cache already holds the clip. Render counts are kept by content hash,
 * so the tests depend on every added file having bytes of its own. Each test works in its own
 * temporary folder, which Dispose removes.
 */
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Audio;

/// <summary>Sounds are checked when content loads, measured without rendering, rendered once, and cached on disk.</summary>
public sealed class ClipLoadingTests : IDisposable
{
    const string BLIP = """{ "layers": [ { "wave": "sine", "freq": 660, "envelope": { "attack": 0.01, "decay": 0.25, "sustain": 0 } } ] }""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share content
    /// or cache folders.
    /// </summary>
    readonly string top = Path.Combine(Path.GetTempPath(), "lawnfront-clips-" + Guid.NewGuid().ToString("N"));

    string Content => Path.Combine(top, "content");

    string CacheFolder => Path.Combine(top, "cache");

    /// <summary>The engine tests' content with one more sound or piece of music; the comment makes its content (and hash) unique to this test.</summary>
    ContentLibrary Library(string file, string json)
    {
        // Copied afresh on each call. A test that calls twice keeps its earlier added file, and
        // both libraries use the same cache folder.
        CopyFolder(TestGame.ContentFolder, Content);
        var path = Path.Combine(Content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"// {Guid.NewGuid()}\n{json}");
        return new ContentLibrary(Content) { SoundCache = new SoundDiskCache(CacheFolder) };
    }

    /// <summary>
    /// Hashes the file's raw bytes, the unique comment line included, to get the key under which
    /// renders are counted and cache files are named.
    /// </summary>
    static string HashOf(AudioClip clip) => PcmCache.HashOf(File.ReadAllBytes(clip.File));

    /// <summary>
    /// Rows give the file, its text and a word the message must contain. The first lacks a comma
    /// between two fields; the others are valid JSON with a wrong, unknown or missing value.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "sounds/bad.sound.json", """{ "layers": [ { "wave": "sine" "freq": 1 } ] }""", "not valid JSON" },
        { "sounds/bad.sound.json", """{ "layers": [] }""", "layers" },
        { "sounds/bad.sound.json", """{ "layers": [ { "wave": "hum", "freq": 100 } ] }""", "wave" },
        { "sounds/bad.sound.json", """{ "layers": [ { "wave": "sine", "freq": 100, "pitch": 2 } ] }""", "pitch" },
        { "music/bad.music.json", """{ "bpm": 120, "instruments": { "a": { "wave": "sine" } }, "patterns": { "p": "C4" }, "tracks": [ { "instrument": "b", "play": ["p"] } ] }""", "no instrument named" },
        { "music/bad.music.json", """{ "bpm": 120, "instruments": { "a": { "wave": "sine" } }, "patterns": { "p": "C4 Q9" }, "tracks": [ { "instrument": "a", "play": ["p"] } ] }""", "patterns" },
        { "music/bad.music.json", """{ "instruments": { "a": { "wave": "sine" } }, "patterns": { "p": "C4" }, "tracks": [ { "instrument": "a", "play": ["p"] } ] }""", "bpm" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_sound_or_piece_of_music_is_refused_when_content_loads_naming_the_file_under_content(string file, string json, string mention)
    {
        // No clip is asked for here, so the error has to come from loading the content itself.
        var ex = Assert.Throws<ContentException>(() => Library(file, json));
        Assert.StartsWith($"content/{file}", ex.Message, StringComparison.Ordinal);
        Assert.Contains(mention, ex.Message, StringComparison.Ordinal);
        // The message must show the path under content, not the temporary folder it was loaded
        // from.
        Assert.DoesNotContain(top, ex.Message, StringComparison.Ordinal);
        Assert.Equal($"content/{file}", ex.File);
    }

    [Fact]
    public void A_clip_knows_its_length_without_rendering_and_the_length_is_the_rendered_one()
    {
        var library = Library("music/tune.music.json",
            """{ "bpm": 120, "loop": true, "instruments": { "a": { "wave": "square", "envelope": { "release": 0.3 } } }, "patterns": { "p": "C4 E4 G4 -" }, "tracks": [ { "instrument": "a", "play": ["p*3"] } ] }""");
        var clip = library.GetAudio("tune");
        // The pattern has 4 tokens and plays 3 times. At 120 beats a minute a token lasts half a
        // beat, 0.25 s, so the length is 12 × 0.25 = 3 s; the 0.3 s release adds nothing to a
        // loop.
        Assert.Equal(3f, clip.Length, 4);
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, PcmCache.RenderCount(HashOf(clip)));
        // Must come last, because reading Pcm renders the clip and would spoil the two checks
        // before it.
        Assert.Equal(clip.Pcm.LengthSeconds, clip.Length);
    }

    [Fact]
    public void Many_threads_and_two_games_asking_for_one_clip_at_once_render_it_once()
    {
        var first = Library("sounds/once.sound.json", BLIP);
        // Reads the same bytes from the same folder, so its clip has the same hash as the first
        // library's.
        var second = new ContentLibrary(Content);
        var clips = new[] { first.GetAudio("once"), second.GetAudio("once") };
        using var start = new Barrier(8);
        var results = new PcmBuffer[8];
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            // Holds every body until all eight have arrived, so the requests for Pcm start
            // together. This needs eight bodies running at once, hence the matching degree of
            // parallelism.
            start.SignalAndWait();
            results[i] = clips[i % 2].Pcm;
        });
        Assert.Equal(1, PcmCache.RenderCount(HashOf(clips[0])));
        // Same instance, not just equal samples: both clips share one buffer.
        Assert.All(results, r => Assert.Same(results[0], r));
    }

    [Fact]
    public void A_rendered_clip_is_written_to_the_disk_cache_and_a_cached_one_is_read_instead_of_rendered()
    {
        var library = Library("sounds/cached.sound.json", BLIP);
        var clip = library.GetAudio("cached");
        var hash = HashOf(clip);
        var cache = new SoundDiskCache(CacheFolder);
        // Reading Pcm here is what renders the clip and writes the cache file, so it must come
        // before Holds is asked.
        var shape = new ClipShape(clip.Pcm.FrameCount, 1, PcmBuffer.DefaultSampleRate);
        Assert.True(cache.Holds(hash, shape));
        Assert.Equal(clip.Pcm.Samples, cache.TryRead(hash, shape)!.Samples);

        // Another clip whose file is already in the cache, with samples no render would make.
        var other = Library("sounds/planted.sound.json", BLIP);
        var planted = other.GetAudio("planted");
        var plantedHash = HashOf(planted);
        // The marker needs exactly the frame count the clip expects, since a cached file of
        // another shape is refused.
        var marker = new short[(int)Math.Round(planted.Length * PcmBuffer.DefaultSampleRate)];
        Array.Fill(marker, (short)1234);
        Assert.True(cache.Write(plantedHash, new PcmBuffer(marker, PcmBuffer.DefaultSampleRate, 1)));
        // Getting the marker back proves that the samples came from disk, as does the render count
        // of zero below.
        Assert.Equal(marker, planted.Pcm.Samples);
        Assert.Equal(0, PcmCache.RenderCount(plantedHash));
    }

    public static TheoryData<string> DamagedFiles => new() { "empty", "truncated", "garbage", "other shape" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_cache_file_is_never_used_the_clip_is_rendered_and_the_file_mended(string damage)
    {
        var library = Library("sounds/damaged.sound.json", BLIP);
        var clip = library.GetAudio("damaged");
        var hash = HashOf(clip);
        var cache = new SoundDiskCache(CacheFolder);
        // Worked out from Length rather than Pcm, because reading Pcm now would render the clip
        // before the damaged file is in place.
        var frames = (int)Math.Round(clip.Length * PcmBuffer.DefaultSampleRate);
        var shape = new ClipShape(frames, 1, PcmBuffer.DefaultSampleRate);
        var good = new PcmBuffer(new short[frames], PcmBuffer.DefaultSampleRate, 1).ToWav();
        // Truncated keeps a proper start but only half the bytes. Garbage has the right size, its
        // values wrapping at 256, so index 9 gives 279 - 256 = 23. The last case is a well-formed
        // file with the right number of frames but two channels instead of one.
        byte[] bad = damage switch
        {
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            "garbage" => [.. Enumerable.Range(0, good.Length).Select(i => (byte)(i * 31))],
            _ => new PcmBuffer(new short[frames * 2], PcmBuffer.DefaultSampleRate, 2).ToWav(),
        };
        Directory.CreateDirectory(CacheFolder);
        File.WriteAllBytes(cache.PathOf(hash), bad);
        Assert.False(cache.Holds(hash, shape));
        Assert.Null(cache.TryRead(hash, shape));

        // Asking for the samples passes over the damaged file, renders once and replaces it, as
        // the checks below confirm.
        Assert.Equal(frames, clip.Pcm.FrameCount);
        Assert.Equal(1, PcmCache.RenderCount(hash));
        Assert.True(cache.Holds(hash, shape));
        Assert.Equal(clip.Pcm.Samples, cache.TryRead(hash, shape)!.Samples);
    }

    [Fact]
    public void A_clip_can_be_had_as_a_file_without_keeping_its_samples_in_memory()
    {
        var library = Library("music/streamed.music.json",
            """{ "bpm": 120, "instruments": { "a": { "wave": "sine" } }, "patterns": { "p": "C4 D4" }, "tracks": [ { "instrument": "a", "play": ["p"] } ] }""");
        var clip = library.GetAudio("streamed");
        var path = clip.WavFile;
        Assert.NotNull(path);
        Assert.StartsWith(CacheFolder, path, StringComparison.Ordinal);
        // Checked before Pcm is read further down, since that loads the samples.
        Assert.False(clip.IsLoaded);
        Assert.Same(path, clip.WavFile);
        // Covers both reads of WavFile: the second returned the known path without rendering
        // again.
        Assert.Equal(1, PcmCache.RenderCount(HashOf(clip)));
        Assert.Equal(clip.Pcm.ToWav(), File.ReadAllBytes(path));
    }

    /// <summary>
    /// A track of about twenty seconds is rendered into the cache a block at a time, never held whole: writing it
    /// allocates a small part of its file (a loop keeps the second that rings past its end and its last half
    /// second, to fold and warm its start with), and reading it back allocates its samples once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_of_music_is_written_to_the_cache_and_read_back_without_a_whole_copy_of_it(bool loop)
    {
        // Eight notes of 0.25 s played 10 times make 20 s.
        var library = Library("music/long.music.json", $$"""
            { "bpm": 120, "loop": {{(loop ? "true" : "false")}},
              "instruments": { "a": { "wave": "saw", "lowpass": 1200, "envelope": { "release": 0.05 }, "echo": { "beats": 0.5, "feedback": 0.3, "mix": 0.3 } },
                               "b": { "wave": "sine", "pan": 0.5, "envelope": { "decay": 0.2, "sustain": 0, "hold": 0 } } },
              "patterns": { "p": "C4 E4 G4 E4 C4 G3 A3 B3" },
              "tracks": [ { "instrument": "a", "play": ["p*10"] }, { "instrument": "b", "play": ["p+12*10"] } ] }
            """);
        var clip = library.GetAudio("long");
        var shape = new ClipShape((int)Math.Round(clip.Length * PcmBuffer.DefaultSampleRate), 2, PcmBuffer.DefaultSampleRate);

        // Counts only what this thread allocates. The length and shape are worked out beforehand
        // to keep them out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var path = clip.WavFile;
        var writing = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotNull(path);
        var fileBytes = new FileInfo(path).Length;
        // Makes sure the file is really large, so that the limit of a third below means something.
        Assert.InRange(fileBytes, 3_000_000, 4_000_000);
        Assert.InRange(writing, 0, fileBytes / 3);

        before = GC.GetAllocatedBytesForCurrentThread();
        var read = new SoundDiskCache(CacheFolder).TryRead(HashOf(clip), shape);
        var reading = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotNull(read);
        // The lower bound is the file less a 44-byte WAV header, which the samples alone must take
        // up. The upper bound leaves 5% for everything else, too little for a second copy.
        Assert.InRange(reading, fileBytes - 44, fileBytes + fileBytes / 20);
    }

    static void CopyFolder(string from, string to)
    {
        // Folders are made first because File.Copy does not create them. Files are overwritten, as
        // a second call to Library in one test copies onto the first.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal), overwrite: true);
    }

    public void Dispose()
    {
        // The folder may be missing if a test failed before creating it, and Directory.Delete
        // would then throw.
        if (Directory.Exists(top))
            Directory.Delete(top, recursive: true);
    }
}
