using System.Diagnostics;
using System.Runtime.InteropServices;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Raylib_cs;

namespace Lawnfront.Desktop.Audio;

/// <summary>
/// The desktop's sound device. Sources keep their own state and timing; this only makes the sound. Without a
/// device (a machine with no sound card, a build server) every voice is silent and the game goes on the same.
/// Every call must come from the game thread, which is also the thread that created it.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    readonly Action<string> log;
    readonly int gameThread = Environment.CurrentManagedThreadId;
    readonly SilentAudioOutput silent = new();
    readonly List<RaylibVoice> voices = [];
    readonly List<AudioClip> loadedClips = [];
    readonly HashSet<AudioClip> failedMusic = [];

    /// <summary>
    /// Each music clip's WAV bytes, pinned once and shared by all its voices: the decoders only read them.
    /// Freed on <see cref="Dispose"/>, after every stream that reads them.
    /// </summary>
    readonly Dictionary<AudioClip, (GCHandle pinned, int length)> musicWav = [];
    bool disposed;

    public RaylibAudioOutput(Action<string> log)
    {
        this.log = log;
        // Whether a device opened is said below in one line; ALSA's and raylib's own would be dozens more.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(Hosting.DesktopGame.RAYLIB_LOG_LEVEL);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
            log("No sound device: the game runs silent.");
    }

    public bool IsAvailable { get; private set; }

    /// <summary>
    /// Makes the clips ready on worker threads so that playing them does not wait for the synthesiser: each one's
    /// WAV file in the sound cache, read back or rendered there (its samples are not kept in memory), or, without
    /// a cache, its samples. Touches no device; a clip that fails here fails again, and is reported, when played.
    /// </summary>
    /// <param name="oneAtATime">For the background pass: one render at a time keeps the memory a render needs small.</param>
    public static Task PrepareAsync(IEnumerable<AudioClip> clips, bool oneAtATime = false, CancellationToken cancellation = default) =>
        Parallel.ForEachAsync(clips, new ParallelOptions { CancellationToken = cancellation, MaxDegreeOfParallelism = oneAtATime ? 1 : -1 }, static (clip, _) =>
        {
            Prepare(clip);
            return ValueTask.CompletedTask;
        });

    static void Prepare(AudioClip clip)
    {
        try
        {
            if (clip.WavFile is null)
                _ = clip.Pcm;
        }
        catch (Exception ex) when (ex is IOException or ContentException or InvalidOperationException)
        {
            // Reported when the game first plays the clip.
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The output keeps every voice it makes and disposes them all when it closes.")]
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        CheckThread();
        if (!IsAvailable)
            return silent.CreateVoice(clip);
        RaylibVoice? voice = clip.IsMusic ? CreateMusicVoice(clip) : CreateEffectVoice(clip);
        if (voice is null)
            return silent.CreateVoice(clip);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        CheckThread();
        for (var i = 0; i < voices.Count; i++)
            voices[i].Update();
    }

    /// <summary>Unloads every voice and clip, then closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        CheckThread();
        disposed = true;
        // Aliases before the sounds they share samples with.
        for (var i = voices.Count - 1; i >= 0; i--)
            voices[i].Dispose();
        foreach (var clip in loadedClips)
        {
            if (clip.DeviceData is LoadedEffect effect && effect.Owner == this)
            {
                if (effect.Loaded)
                    Raylib.UnloadSound(effect.Sound);
                clip.DeviceData = null;
            }
        }
        loadedClips.Clear();
        foreach (var (pinned, _) in musicWav.Values)
            pinned.Free();
        musicWav.Clear();
        if (IsAvailable)
            Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    EffectVoice? CreateEffectVoice(AudioClip clip)
    {
        var effect = clip.DeviceData as LoadedEffect;
        if (effect is null || effect.Owner != this)
        {
            effect = LoadEffect(clip);
            clip.DeviceData = effect;
            loadedClips.Add(clip);
        }
        // Raylib crashes when asked for an alias of a sound that did not load.
        return effect.Loaded ? new EffectVoice(this, Raylib.LoadSoundAlias(effect.Sound)) : null;
    }

    LoadedEffect LoadEffect(AudioClip clip)
    {
        Sound sound = default;
        if (clip.WavFile is { } path)
        {
            // Straight from the cached file to the device: no copy of the samples stays in memory.
            sound = Raylib.LoadSound(path);
            if (Raylib.IsSoundValid(sound))
                return new LoadedEffect(this, sound, loaded: true);
            Raylib.UnloadSound(sound);
            sound = default;
        }
        var wav = WavBytes.Of(clip.Pcm);
        fixed (byte* type = WavType)
        fixed (byte* data = wav.AsSpan())
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Count);
            if (Raylib.IsWaveValid(wave))
                sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        if (Raylib.IsSoundValid(sound))
            return new LoadedEffect(this, sound, loaded: true);
        // An empty clip still gets a device buffer; unloading a never-loaded one is harmless.
        Raylib.UnloadSound(sound);
        ReportUnplayable(clip);
        return new LoadedEffect(this, default, loaded: false);
    }

    MusicVoice? CreateMusicVoice(AudioClip clip)
    {
        if (failedMusic.Contains(clip))
            return null;
        Music music;
        if (clip.WavFile is { } path)
        {
            // Streamed from the cached file as it plays: a piece of music never sits in memory whole.
            music = Raylib.LoadMusicStream(path);
            if (Raylib.IsMusicValid(music))
                return new MusicVoice(this, music);
            Raylib.UnloadMusicStream(music);
        }
        if (!musicWav.TryGetValue(clip, out var wav))
        {
            var bytes = WavBytes.Of(clip.Pcm);
            wav = (GCHandle.Alloc(bytes.Array, GCHandleType.Pinned), bytes.Count);
            musicWav[clip] = wav;
        }
        fixed (byte* type = WavType)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.pinned.AddrOfPinnedObject(), wav.length);
        if (Raylib.IsMusicValid(music))
            return new MusicVoice(this, music);
        Raylib.UnloadMusicStream(music);
        musicWav.Remove(clip);
        wav.pinned.Free();
        failedMusic.Add(clip);
        ReportUnplayable(clip);
        return null;
    }

    void ReportUnplayable(AudioClip clip) =>
        log($"Sound '{clip.Name}' could not be loaded on the sound device; it stays silent.");

    [Conditional("DEBUG")]
    void CheckThread() =>
        Debug.Assert(Environment.CurrentManagedThreadId == gameThread, "raylib audio is called from the game thread only");
}
