using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>On a plant's shot state: the pop of the shot, once each time the state starts.</summary>
public sealed class ShotSoundAction : StateAction
{
    public AudioClip? sound;

    public override void OnStateEntered(Animator animator) => AudioManager.GetInstance().PlayOneShot(sound);
}
