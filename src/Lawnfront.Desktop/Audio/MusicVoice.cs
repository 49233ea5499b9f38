using Raylib_cs;

namespace Lawnfront.Desktop.Audio;

/// <summary>
/// A music voice: a stream decoded from the clip's WAV bytes as it plays. The decoder reads straight from those
/// bytes, which the output keeps pinned (one copy per clip) until it closes.
/// </summary>
internal sealed class MusicVoice : RaylibVoice
{
    Music music;

    internal MusicVoice(RaylibAudioOutput output, Music music) : base(output) => this.music = music;

    internal override void Update()
    {
        if (State != VoiceState.Playing)
            return;
        Raylib.UpdateMusicStream(music);
        if (!Raylib.IsMusicStreamPlaying(music))
            State = VoiceState.Stopped;
    }

    protected override void Start(float fromSeconds)
    {
        // Stopping rewinds the decoder; playing alone would go on from where the stream last was.
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        if (fromSeconds > 0)
            Raylib.SeekMusicStream(music, fromSeconds);
    }

    protected override void Hold() => Raylib.PauseMusicStream(music);

    protected override void GoOn() => Raylib.ResumeMusicStream(music);

    protected override void Halt() => Raylib.StopMusicStream(music);

    protected override void ApplyVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    protected override void ApplyLoop(bool loop) => music.Looping = loop;

    protected override void Unload()
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }
}
