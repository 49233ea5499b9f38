using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Frontend;

/// <summary>The menu buttons: load a scene by name, quit, and the click sound.</summary>
public sealed class MenuListener : Component
{
    public AudioClip? clickSound;

    public void OnStageButton(string sceneName) => Scenes.Load(sceneName);

    public void OnQuitBtn()
    {
        Log.Write("onQuitBtn");
        Scenes.Quit();
    }

    public void PlayClickSound()
    {
        if (clickSound is not null)
            AudioManager.GetInstance().PlaySound(clickSound);
    }
}
