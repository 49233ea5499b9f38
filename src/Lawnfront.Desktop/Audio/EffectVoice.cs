using Raylib_cs;

namespace Lawnfront.Desktop.Audio;

/// <summary>
/// An effect voice: an alias of the clip's loaded sound, so that many can play over each other from one copy
/// of the samples. Raylib sounds cannot loop, so a looping one is started again when it runs out.
/// </summary>
internal sealed class EffectVoice(RaylibAudioOutput output, Sound alias) : RaylibVoice(output)
{
    internal override void Update()
    {
        if (State != VoiceState.Playing || Raylib.IsSoundPlaying(alias))
            return;
        if (Loop)
            Raylib.PlaySound(alias);
        else
            State = VoiceState.Stopped;
    }

    // PlaySound always starts from the first sample: effects are short and never resume part-way.
    protected override void Start(float fromSeconds) => Raylib.PlaySound(alias);

    protected override void Hold() => Raylib.PauseSound(alias);

    protected override void GoOn() => Raylib.ResumeSound(alias);

    protected override void Halt() => Raylib.StopSound(alias);

    protected override void ApplyVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

    protected override void Unload()
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }
}
