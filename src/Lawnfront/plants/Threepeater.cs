using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>
/// A three-lane shooter: a zombie in range in its own lane or either neighbour makes it fire one bullet into
/// each of the three lanes from the same point, the outer two gliding into their lanes as they fly. At the
/// top or bottom of the lawn the outer bullet has no lane: it hits nothing and flies off the screen.
/// </summary>
public sealed class Threepeater : LaneShooter
{
    /// <summary>How long the outer bullets take to glide into their lanes.</summary>
    public const float GLIDE_TIME = 0.2f;

    [RequiredField]
    public Template? bullet;
    public Vector3 bulletOffset;

    float cdTime;

    protected override void OnFrame()
    {
        if (CooledDown(ref cdTime) && Triggered())
        {
            Shoot();
            Shot(ref cdTime);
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
