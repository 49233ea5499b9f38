using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Frontend;

/// <summary>
/// Keeps the menu music playing in the menus: it goes on from the splash without a restart, and comes
/// back when the player returns from a level.
/// </summary>
public sealed class MenuMusic : Component
{
    public AudioClip? music;

    protected override void OnFirstFrame()
    {
        var am = AudioManager.GetInstance();
        if (music is null || (am.mainMusic.clip == music && am.mainMusic.isPlaying))
            return;
        am.PlayMusic(music, true);
    }
}
