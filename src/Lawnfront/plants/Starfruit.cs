using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Projectiles;

namespace Lawnfront.Plants;

/// <summary>
/// The star plant: a zombie of any lane within <see cref="range"/> makes it fire five stars at once, one
/// along each of its <see cref="direction"/>s. Stars belong to no lane.
/// </summary>
public sealed class Starfruit : SearchingPlantBehaviour
{
    public const int STAR_COUNT = 5;

    [RequiredField]
    public Template? bullet;
    public Vector3 bulletOffset;

    /// <summary>The five directions, made unit length when the plant is created (a zero one stays zero).</summary>
    public Vector3[] direction = new Vector3[STAR_COUNT];

    public float cd;
    public float range;

    Animator? shotAnimator;
    float cdTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        shotAnimator = LaneShot.ShotAnimator(this);
        for (var i = 0; i < direction.Length; i++)
        {
            if (direction[i] != Vector3.Zero)
                direction[i] = Vector3.Normalize(direction[i]);
        }
    }

    protected override void OnFrame()
    {
        if (CooledDown(ref cdTime) && search.IsZombieInRange(range))
        {
            Shoot();
            LaneShot.ShowShot(shotAnimator);
            cdTime = cd;
        }
    }

    void Shoot()
    {
        var at = Entity.Position + bulletOffset;
        for (var i = 0; i < STAR_COUNT; i++)
        {
            var star = Spawn(bullet!, at, Quaternion.Identity).GetComponent<StartBullet>()
                ?? throw new InvalidOperationException($"'{bullet!.Name}', fired by {this}, has no StartBullet.");
            star.direction = direction[i];
        }
    }
}
