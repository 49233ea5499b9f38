namespace Lawnfront.Platform.Audio;

/// <summary>The sound device a host plugs in. Without one the game runs silent with the same timing.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Once a frame on the game thread: feeds streamed music.</summary>
    void Update();
}
