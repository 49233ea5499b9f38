using System.Collections.Concurrent;
using System.Security.Cryptography;
using Lawnfront.Platform.Collision;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// Rendered sounds, shared by every engine of the process and keyed by the parameter file's content. Each
/// clip is rendered at most once: every caller of the same content waits for the one render, and a disk cache
/// (when the host gives one) spares even that on the next start.
/// </summary>
internal static class PcmCache
{
    static readonly ConcurrentDictionary<string, Lazy<Audio.PcmBuffer>> inMemory = new();
    static readonly ConcurrentDictionary<string, Lazy<string?>> onDisk = new();
    static readonly ConcurrentDictionary<string, Audio.ClipShape> shapes = new();
    static readonly ConcurrentDictionary<string, int> renders = new();

    internal static string HashOf(byte[] content) => Convert.ToHexString(SHA256.HashData(content));

    /// <summary>The clip's shape from its parameters, parsed once per content in the process.</summary>
    internal static Audio.ClipShape Measure(string hash, byte[] content, string fileForErrors, bool isMusic)
    {
        if (shapes.TryGetValue(hash, out var known))
            return known;
        var text = System.Text.Encoding.UTF8.GetString(content);
        var shape = Audio.SoundSynth.Measure(text, fileForErrors, isMusic);
        shapes[hash] = shape;
        return shape;
    }

    /// <summary>How many times content of that hash was rendered in this process (tests hold it to one).</summary>
    internal static int RenderCount(string hash) => renders.GetValueOrDefault(hash);

    internal static Audio.PcmBuffer Get(ClipSource source) =>
        inMemory.GetOrAdd(source.Hash, _ => new Lazy<Audio.PcmBuffer>(() => Load(source), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The clip as a WAV file in the disk cache, rendered there if it is not yet; null without a disk cache.</summary>
    internal static string? File(ClipSource source)
    {
        if (source.Disk is not { } disk)
            return null;
        return onDisk.GetOrAdd(disk.PathOf(source.Hash), _ => new Lazy<string?>(() =>
        {
            if (disk.Holds(source.Hash, source.Shape))
                return disk.PathOf(source.Hash);
            if (inMemory.TryGetValue(source.Hash, out var done) && done.IsValueCreated)
                return disk.Write(source.Hash, done.Value) ? disk.PathOf(source.Hash) : null;
            // Rendered for the file only, straight into it a block at a time: music streams from disk, so its
            // samples never need to be in memory, not even while they are made.
            CountRender(source);
            var text = System.IO.File.ReadAllText(source.FullPath);
            return disk.Write(source.Hash, stream => Audio.SoundSynth.WriteWav(text, source.FileForErrors, source.IsMusic, stream))
                ? disk.PathOf(source.Hash)
                : null;
        }, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    static Audio.PcmBuffer Load(ClipSource source)
    {
        if (source.Disk?.TryRead(source.Hash, source.Shape) is { } cached)
            return cached;
        var pcm = Render(source);
        source.Disk?.Write(source.Hash, pcm);
        return pcm;
    }

    static void CountRender(ClipSource source) => renders.AddOrUpdate(source.Hash, 1, static (_, n) => n + 1);

    static Audio.PcmBuffer Render(ClipSource source)
    {
        CountRender(source);
        var text = System.IO.File.ReadAllText(source.FullPath);
        return source.IsMusic
            ? Audio.SoundSynth.RenderMusic(text, source.FileForErrors)
            : Audio.SoundSynth.RenderEffect(text, source.FileForErrors);
    }
}

/// <summary>Where a clip's parameters are and what they hash to.</summary>
internal sealed record ClipSource(string FullPath, string FileForErrors, bool IsMusic, string Hash, Audio.ClipShape Shape, Audio.SoundDiskCache? Disk);
