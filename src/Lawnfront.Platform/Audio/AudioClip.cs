using Lawnfront.Platform.Collision;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// A sound or a piece of music, rendered from its parameter file by the game's synthesiser the first time
/// its samples are needed. Its length is known from the file without rendering.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<Audio.PcmBuffer> pcm;
    readonly Audio.ClipShape? shape;
    readonly ClipSource? source;

    /// <summary>A clip whose length is the rendered length.</summary>
    public AudioClip(string name, string file, bool isMusic, Func<Audio.PcmBuffer> render)
    {
        Name = name;
        File = file;
        IsMusic = isMusic;
        pcm = new Lazy<Audio.PcmBuffer>(render, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    internal AudioClip(string name, ClipSource source)
    {
        Name = name;
        File = source.FullPath;
        IsMusic = source.IsMusic;
        shape = source.Shape;
        this.source = source;
        pcm = new Lazy<Audio.PcmBuffer>(() => PcmCache.Get(source), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public string File { get; }

    /// <summary>Music is streamed by the device; effects are loaded whole.</summary>
    public bool IsMusic { get; }

    /// <summary>The samples, rendered (or read from the disk cache) once, by one thread, however many ask.</summary>
    public Audio.PcmBuffer Pcm => pcm.Value;

    /// <summary>Whether the samples are in memory already.</summary>
    public bool IsLoaded => pcm.IsValueCreated;

    /// <summary>The length in seconds.</summary>
    public float Length => shape?.LengthSeconds ?? Pcm.LengthSeconds;

    /// <summary>
    /// The clip as a WAV file in the disk cache (rendered there first if need be), for a device that streams
    /// from a file; null when the host gave no disk cache or it cannot be written.
    /// </summary>
    public string? WavFile => source is null ? null : PcmCache.File(source);

    /// <summary>Filled in by the sound device.</summary>
    public object? DeviceData { get; set; }

    public override string ToString() => Name;
}
