using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>
/// A three-lane shooter: a zombie in range in its own lane or either neighbour makes it fire one bullet into
/// each of the three lanes from the same point, the outer two gliding into their lanes as they fly. At the
/// top or bottom of the lawn the outer bullet has no lane: it hits nothing and flies off the screen.
/// </summary>
[RequiresComponent(typeof(PlantGrow))]
[RequiresComponent(typeof(SearchZombie))]
public sealed class Threepeater : Component
{
    /// <summary>How long the outer bullets take to glide into their lanes.</summary>
    public const float GLIDE_TIME = 0.2f;

    [RequiredField]
    public Template? bullet;
    public Vector3 bulletOffset;
    public float cd;
    public float range;

    PlantGrow grow = null!;
    SearchZombie search = null!;
    Animator? shotAnimator;
    float cdTime;

    protected override void OnCreate()
    {
        grow = GetComponent<PlantGrow>() ?? throw new InvalidOperationException($"Plant '{Entity.PathName}' has no PlantGrow.");
        search = GetComponent<SearchZombie>() ?? throw new InvalidOperationException($"Plant '{Entity.PathName}' has no SearchZombie.");
        Enabled = false;
        shotAnimator = LaneShot.ShotAnimator(this);
    }

    public void AfterGrow() => Enabled = true;

    protected override void OnFrame()
    {
        if (cdTime > 0)
        {
            cdTime -= Time.FrameTime;
            return;
        }
        if (Triggered())
        {
            Shoot();
            LaneShot.ShowShot(shotAnimator);
            cdTime = cd;
        }
    }

    bool Triggered()
    {
        var row = grow.row;
        return search.IsZombieInRange(row, 0, range)
            || (row - 1 >= 0 && search.IsZombieInRange(row - 1, 0, range))
            || (row + 1 < StageMap.ROW_MAX && search.IsZombieInRange(row + 1, 0, range));
    }

    void Shoot()
    {
        var at = Entity.Position + bulletOffset;
        var row = grow.row;
        var above = LaneShot.Fire(this, bullet!, at, row - 1);
        LaneShot.Fire(this, bullet!, at, row);
        var below = LaneShot.Fire(this, bullet!, at, row + 1);
        Glide(above.Entity, StageMap.GRID_HEIGHT);
        Glide(below.Entity, -StageMap.GRID_HEIGHT);
    }

    static void Glide(Entity pea, float height)
    {
        var move = pea.AddComponent<MoveBy>();
        move.offset = new Vector3(0, height, 0);
        move.time = GLIDE_TIME;
        move.Begin();
    }
}
