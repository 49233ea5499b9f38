/*
 * Turns a source's calls into raylib work: the public methods check disposal, and the state where
 * it matters, then call hooks that EffectVoice and MusicVoice implement. Their Update sets State
 * to Stopped once a sound ends without looping. The output calls Update until Dispose takes the
 * voice off its list.
 */
using Lawnfront.Platform.Audio;

namespace Lawnfront.Desktop.Audio;

/// <summary>A voice on the raylib device. Once disposed (by its source or by the closing device) it does nothing.</summary>
internal abstract class RaylibVoice : IAudioVoice
{
    readonly RaylibAudioOutput output;

    protected RaylibVoice(RaylibAudioOutput output) => this.output = output;

    protected VoiceState State { get; set; }
    protected bool Loop { get; private set; }
    protected bool IsDisposed { get; private set; }

    public void Play(float fromSeconds)
    {
        if (IsDisposed)
            return;
        State = VoiceState.Playing;
        Start(fromSeconds);
    }

    public void Pause()
    {
        // Only a playing voice can become Paused, so Resume cannot set a stopped one going.
        if (IsDisposed || State != VoiceState.Playing)
            return;
        State = VoiceState.Paused;
        Hold();
    }

    public void Resume()
    {
        if (IsDisposed || State != VoiceState.Paused)
            return;
        State = VoiceState.Playing;
        GoOn();
    }

    public void Stop()
    {
        if (IsDisposed)
            return;
        State = VoiceState.Stopped;
        Halt();
    }

    public void SetVolume(float volume)
    {
        if (!IsDisposed)
            ApplyVolume(volume);
    }

    public void SetLoop(bool loop)
    {
        if (IsDisposed)
            return;
        Loop = loop;
        ApplyLoop(loop);
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        // Leaves the list before unloading, so the output no longer updates it; the closing loop
        // runs backwards, so this removal skips no voice.
        output.Forget(this);
        Unload();
    }

    /// <summary>Once a frame while the voice lives.</summary>
    internal abstract void Update();

    protected abstract void Start(float fromSeconds);
    protected abstract void Hold();
    protected abstract void GoOn();
    protected abstract void Halt();
    protected abstract void ApplyVolume(float volume);
    /// <summary>
    /// Empty for effects, which read Loop when the sound runs out; music overrides it to set the
    /// stream's own flag.
    /// </summary>
    protected virtual void ApplyLoop(bool loop) { }
    protected abstract void Unload();
}
