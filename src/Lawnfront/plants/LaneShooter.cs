using Lawnfront.Cards;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Plants;

/// <summary>
/// What the lane shooters share: asleep until planted ("AfterGrow"), they look for zombies through the
/// plant's <see cref="SearchZombie"/>, and each shot plays the plant's shot animation and waits
/// <see cref="cd"/> before that side may shoot again.
/// </summary>
[RequiresComponent(typeof(PlantGrow))]
[RequiresComponent(typeof(SearchZombie))]
public abstract class LaneShooter : Component
{
    /// <summary>Seconds between shots.</summary>
    public float cd;

    /// <summary>How far from the plant a zombie may stand to be shot at.</summary>
    public float range;

    protected PlantGrow grow = null!;
    protected SearchZombie search = null!;
    Animator? shotAnimator;

    protected override void OnCreate()
    {
        grow = GetComponent<PlantGrow>() ?? throw new InvalidOperationException($"Plant '{Entity.PathName}' has no PlantGrow.");
        search = GetComponent<SearchZombie>() ?? throw new InvalidOperationException($"Plant '{Entity.PathName}' has no SearchZombie.");
        Enabled = false;
        shotAnimator = LaneShot.ShotAnimator(this);
    }

    public void AfterGrow() => Enabled = true;

    /// <summary>Runs a cooldown down by one frame; true once it has run out, false in the frame it still ticks.</summary>
    protected bool CooledDown(ref float cdTime)
    {
        if (cdTime > 0)
        {
            cdTime -= Time.FrameTime;
            return false;
        }
        return true;
    }

    /// <summary>After a shot: shows it and starts the cooldown again.</summary>
    protected void Shot(ref float cdTime)
    {
        LaneShot.ShowShot(shotAnimator);
        cdTime = cd;
    }
}
