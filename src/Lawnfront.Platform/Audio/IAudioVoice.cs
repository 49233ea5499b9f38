namespace Lawnfront.Platform.Audio;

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
