using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;

namespace Lawnfront.Frontend;

/// <summary>
/// The level's pause control: pausing stops game time, the music and every sound effect; resuming starts
/// them again. Both play the pause sound.
/// </summary>
public sealed class ButtonPause : Component
{
    // Written in the interface's own language like every other label; the text tables translate them.
    public const string PAUSED_LABEL = "已暂停";
    public const string RUNNING_LABEL = "进行中";

    public Entity? pauseButton;
    public AudioClip? pauseSound;
    public UiText? text;
    AudioManager am = null!;
    bool paused;

    public bool IsPaused => paused;

    protected override void OnCreate() => am = AudioManager.GetInstance();

    /// <summary>
    /// One control that toggles: it pauses a running level and resumes a paused one. The choice follows
    /// the state the two operations leave behind, so every press does the other operation.
    /// </summary>
    public void OnClick()
    {
        if (paused)
            resumeGame();
        else
            pauseGame();
    }

    public void pauseGame()
    {
        paused = true;
        SetLabel(PAUSED_LABEL);
        am.PauseAllSounds();
        // Still at time scale 1 here, so the pause sound is heard.
        PlayPauseSound();
        Time.TimeScale = 0;
        am.mainMusic.Pause();
    }

    public void resumeGame()
    {
        paused = false;
        if (pauseButton?.GetComponent<Button>() is { } button)
            button.Enabled = true;
        SetLabel(RUNNING_LABEL);
        Time.TimeScale = 1;
        am.ResumeAllSounds();
        PlayPauseSound();
        am.ResumeMusic();
    }

    void SetLabel(string label)
    {
        if (text.IsPresent())
            text.text = label;
    }

    void PlayPauseSound()
    {
        if (pauseSound is not null)
            am.PlaySound(pauseSound);
    }
}
