using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// Plays a clip on its entity. The source keeps its own state and playback time, so it behaves the same
/// with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1;
    public bool loop;
    public bool playOnCreate;

    AudioSystem? system;
    IAudioVoice? voice;
    AudioClip? voiceClip;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    internal override void Attach(Engine engine)
    {
        // A source added again after its removal starts from rest, as a new one would.
        time = 0;
        isPlaying = false;
        isPaused = false;
        system = engine.Audio;
        system.Add(this);
    }

    internal override void Detach(Engine engine)
    {
        ReleaseVoice();
        system?.Remove(this);
        system = null;
    }

    protected override void OnCreate()
    {
        if (playOnCreate)
            Play();
    }

    /// <summary>Plays from the start, or goes on from where a pause left it.</summary>
    public void Play()
    {
        if (clip is null || system is null)
            return;
        if (isPaused && voiceClip == clip)
        {
            isPaused = false;
            isPlaying = true;
            voice?.Resume();
            return;
        }
        EnsureVoice();
        time = 0;
        isPaused = false;
        isPlaying = true;
        voice!.SetVolume(volume * system.MasterVolume);
        voice.SetLoop(loop);
        voice.Play(0);
    }

    public void Pause()
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        isPaused = true;
        voice?.Pause();
    }

    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        time = 0;
        voice?.Stop();
    }

    /// <summary>Applies a changed volume or loop flag to the device.</summary>
    public void Apply()
    {
        voice?.SetVolume(volume * (system?.MasterVolume ?? 1));
        voice?.SetLoop(loop);
    }

    internal void Advance(float realSeconds)
    {
        if (!isPlaying || clip is null)
            return;
        time += realSeconds;
        var length = clip.Length;
        if (time < length)
            return;
        if (loop && length > 0)
        {
            time %= length;
            return;
        }
        isPlaying = false;
        time = 0;
    }

    void EnsureVoice()
    {
        if (voice is not null && voiceClip == clip)
            return;
        ReleaseVoice();
        voice = system!.CreateVoice(clip!);
        voiceClip = clip;
    }

    void ReleaseVoice()
    {
        voice?.Dispose();
        voice = null;
        voiceClip = null;
    }
}
