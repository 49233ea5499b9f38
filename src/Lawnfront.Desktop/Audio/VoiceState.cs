namespace Lawnfront.Desktop.Audio;

/// <summary>What the game last asked of a voice; raylib's own flag cannot tell a pause from an ending.</summary>
internal enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
