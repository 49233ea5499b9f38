using Raylib_cs;

namespace Lawnfront.Desktop.Audio;

/// <summary>
/// An effect clip's samples on the device, kept in the clip's device data. A clip that failed to load keeps a
/// failed entry, so it is reported once and not tried again.
/// </summary>
internal sealed class LoadedEffect(RaylibAudioOutput owner, Sound sound, bool loaded)
{
    public RaylibAudioOutput Owner { get; } = owner;
    public Sound Sound { get; } = sound;
    public bool Loaded { get; } = loaded;
}
