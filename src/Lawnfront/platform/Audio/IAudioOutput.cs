namespace Lawnfront.Platform;

/// <summary>The sound device a host plugs in. Without one the game runs silent with the same timing.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Once a frame on the game thread: feeds streamed music.</summary>
    void Update();
}

/// <summary>One playing instance of a clip on the device.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(float fromSeconds);
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
    void SetLoop(bool loop);
}

/// <summary>No sound device: every voice does nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    sealed class SilentVoice : IAudioVoice
    {
        public void Play(float fromSeconds) { }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public void SetLoop(bool loop) { }
        public void Dispose() { }
    }

    static readonly SilentVoice voice = new();

    public bool IsAvailable => false;

    public IAudioVoice CreateVoice(AudioClip clip) => voice;

    public void Update() { }
}
