/*
 * Stands in for a sound device and keeps each created voice in Voices, in creation order and even
 * after its disposal, so that a test can count voices and read their last state.
 */
using Lawnfront.Platform.Audio;

namespace Lawnfront.Tests.Game.Presentation;

/// <summary>A sound device that remembers what every voice was last told.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed class Voice(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        /// <summary>
        /// Starts at -1 to tell a voice whose volume was never set from a muted one.
        /// </summary>
        public float Volume { get; private set; } = -1;
        public bool Loop { get; private set; }
        /// <summary>
        /// Changes only on calls; a voice does not fall silent by itself at its clip's end.
        /// </summary>
        public bool Sounding { get; private set; }

        public void Play(float fromSeconds) => Sounding = true;
        public void Pause() => Sounding = false;
        public void Resume() => Sounding = true;
        public void Stop() => Sounding = false;
        public void SetVolume(float volume) => Volume = volume;
        public void SetLoop(bool loop) => Loop = loop;
        public void Dispose() => Sounding = false;
    }

    public List<Voice> Voices { get; } = [];

    public bool IsAvailable => true;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new Voice(clip);
        Voices.Add(voice);
        return voice;
    }

    public void Update() { }
}
