namespace Lawnfront.Platform;

/// <summary>
/// A sound or a piece of music, rendered from its parameter file by the game's synthesiser the first
/// time it is needed. Its length is the rendered length.
/// </summary>
public sealed class AudioClip
{
    readonly Func<Audio.PcmBuffer> render;
    Audio.PcmBuffer? pcm;

    public AudioClip(string name, string file, bool isMusic, Func<Audio.PcmBuffer> render)
    {
        Name = name;
        File = file;
        IsMusic = isMusic;
        this.render = render;
    }

    public string Name { get; }
    public string File { get; }

    /// <summary>Music is streamed by the device; effects are loaded whole.</summary>
    public bool IsMusic { get; }

    public Audio.PcmBuffer Pcm => LazyInitializer.EnsureInitialized(ref pcm, render);

    /// <summary>The length in seconds.</summary>
    public float Length => Pcm.LengthSeconds;

    /// <summary>Filled in by the sound device.</summary>
    public object? DeviceData { get; set; }

    public override string ToString() => Name;
}
