/*
 * Keeps the registered sources and stands between them and the output device. A source adds itself
 * in Attach, asks CreateVoice for a voice when it starts a clip it holds none for, and removes
 * itself in Detach. Step moves each source's own clock before it updates the device.
 */
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Diagnostics;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Audio;

/// <summary>The live audio sources and the device behind them.</summary>
public sealed class AudioSystem
{
    readonly IAudioOutput output;
    readonly GameLog log;
    readonly RegistryList<AudioSource> sources = new();
    bool reportedSilence;

    internal AudioSystem(IAudioOutput output, GameLog log)
    {
        this.output = output;
        this.log = log;
    }

    public bool HasDevice => output.IsAvailable;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Scales every source, for the host's mute.</summary>
    public float MasterVolume { get; set; } = 1;

    internal void Add(AudioSource s) => sources.Add(s);

    internal void Remove(AudioSource s) => sources.Remove(s);

    internal IAudioVoice CreateVoice(AudioClip clip)
    {
        try
        {
            return output.CreateVoice(clip);
        }
        catch (Exception ex) when (ex is IOException or ContentException or InvalidOperationException)
        {
            // The flag covers the whole system, not one clip: the first failure is logged, and
            // later ones fall back to a voice that does nothing without another line.
            if (!reportedSilence)
            {
                reportedSilence = true;
                log.WriteAlways($"Sound '{clip.Name}' could not be played ({ex.Message}); going on without it.");
            }
            return new SilentAudioOutput().CreateVoice(clip);
        }
    }

    internal void Step(float realSeconds)
    {
        for (var i = 0; i < sources.Count; i++)
            sources[i].Advance(realSeconds);
        output.Update();
    }
}
