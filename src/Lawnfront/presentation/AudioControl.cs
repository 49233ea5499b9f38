using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Presentation;

/// <summary>
/// The sound settings panel: music and sound switches and their volumes, written straight into the audio
/// manager. Nothing is stored; the manager keeps the choice for the rest of the run.
/// </summary>
public sealed class AudioControl : Component
{
    public Toggle? musicToggle;
    public Toggle? soundToggle;
    public Slider? musicSlider;
    public Slider? soundSlider;
    AudioManager am = null!;

    protected override void OnCreate() => am = AudioManager.GetInstance();

    protected override void OnFirstFrame()
    {
        // Whatever effects are sounding now go; the music plays on.
        am.Clear();
        // The controls show the manager's state; their change events write back the same values.
        musicToggle?.SetIsOn(am.musicOn);
        soundToggle?.SetIsOn(am.soundOn);
        musicSlider?.SetValue(am.musicVolume);
        soundSlider?.SetValue(am.soundVolume);
    }

    public void OnMusicChanged()
    {
        if (musicToggle is null)
            return;
        am.musicOn = musicToggle.isOn;
        if (am.musicOn)
            am.ResumeMusic();
        else
            am.mainMusic.Pause();
    }

    public void OnSoundChanged()
    {
        if (soundToggle is null)
            return;
        am.soundOn = soundToggle.isOn;
        if (am.soundOn)
            am.ResumeAllSounds();
        else
            am.PauseAllSounds();
    }

    public void OnMusicVolume()
    {
        if (musicSlider is not null)
            am.musicVolume = musicSlider.value;
    }

    public void OnSoundVolume()
    {
        if (soundSlider is not null)
            am.soundVolume = soundSlider.value;
    }
}
