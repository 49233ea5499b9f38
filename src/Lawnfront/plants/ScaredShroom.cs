using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>
/// A shy shooter: while a zombie of any lane is within <see cref="scaredRange"/> it hides and stops
/// shooting; it comes out <see cref="recoverTime"/> seconds after the last one has left, and a zombie that
/// comes back during that wait starts it again. Off until planted ("AfterGrow").
/// </summary>
[RequiresComponent(typeof(PlantShoot))]
public sealed class ScaredShroom : SearchingPlantBehaviour
{
    /// <summary>The animation bool that shows the hiding pose.</summary>
    public const string IS_CRYING = "isCrying";

    public float scaredRange;
    public float recoverTime;

    Animator? animator;
    PlantShoot shoot = null!;
    bool isCrying;

    /// <summary>True while it hides.</summary>
    public bool IsCrying => isCrying;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
        shoot = GetComponent<PlantShoot>()!;
    }

    protected override void OnFrame()
    {
        // A wake-up switches the shooter on with the rest of the plant; a hiding plant keeps it off.
        if (isCrying && shoot.Enabled)
            shoot.Enabled = false;
        if (search.IsZombieInRange(scaredRange))
        {
            if (IsCallPending(nameof(Recover)))
            {
                CancelCall(nameof(Recover));
            }
            else if (!isCrying)
            {
                isCrying = true;
                shoot.Enabled = false;
                animator?.SetBool(IS_CRYING, true);
            }
        }
        else if (isCrying && !IsCallPending(nameof(Recover)))
        {
            CallLater(nameof(Recover), recoverTime);
        }
    }

    /// <summary>Comes out and shoots again; a recovery that comes due while the plant sleeps leaves the shooter asleep.</summary>
    public void Recover()
    {
        isCrying = false;
        shoot.Enabled = Enabled;
        animator?.SetBool(IS_CRYING, false);
    }
}
