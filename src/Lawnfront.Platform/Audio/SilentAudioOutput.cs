/*
 * Gives every caller the same stateless voice, so Dispose has to stay empty: one source releasing
 * it must leave it usable for the others.
 */
namespace Lawnfront.Platform.Audio;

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
