using Lawnfront.Platform.Animation;

namespace Lawnfront.Plants;

/// <summary>
/// What the lane shooters share: asleep until planted ("AfterGrow"), they look for zombies through the
/// plant's <see cref="SearchZombie"/>, and each shot plays the plant's shot animation and waits
/// <see cref="cd"/> before that side may shoot again.
/// </summary>
public abstract class LaneShooter : SearchingPlantBehaviour
{
    /// <summary>Seconds between shots.</summary>
    public float cd;

    /// <summary>How far from the plant a zombie may stand to be shot at.</summary>
    public float range;

    Animator? shotAnimator;

    protected override void OnCreate()
    {
        base.OnCreate();
        shotAnimator = LaneShot.ShotAnimator(this);
    }

    /// <summary>After a shot: shows it and starts the cooldown again.</summary>
    protected void Shot(ref float cdTime)
    {
        LaneShot.ShowShot(shotAnimator);
        cdTime = cd;
    }
}
