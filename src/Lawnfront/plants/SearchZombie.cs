using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// How plants, bullets and mowers find zombies: by comparing positions over the live zombie lists of the
/// lanes, never by collision. Along one lane a zombie's offset is its x minus the searcher's x (positive
/// to the right); across all lanes it is the straight distance. The queries never change the lists.
/// Every query sees only the zombies its searcher reaches (<see cref="Reaches"/>): on the ground, in the air,
/// never under the lawn; whatever walks a lane list itself asks the same question.
/// </summary>
public sealed class SearchZombie : Component
{
    /// <summary>Farther than any zombie on or near the lawn: the starting best distance of the closest-zombie queries.</summary>
    const float FAR_AWAY = 10000f;

    /// <summary>Whether the searcher reaches zombies on the lawn.</summary>
    public bool reachesGround = true;

    /// <summary>Whether it reaches those drifting over the lawn.</summary>
    public bool reachesAir;

    GameModel model = null!;

    protected override void OnCreate() => model = GameModel.GetInstance();

    Vector3 Here => Entity.Position;

    /// <summary>Whether this searcher can reach that zombie where it is now; nothing on the lawn reaches one under it.</summary>
    public bool Reaches(Entity zombie)
    {
        if (!zombie.IsPresent())
            return false;
        var layer = zombie.GetComponent<ZombieMove>()?.Layer ?? ZombieLayer.Ground;
        return layer switch
        {
            ZombieLayer.Ground => reachesGround,
            ZombieLayer.Air => reachesAir,
            _ => false,
        };
    }

    /// <summary>Whether a zombie of lane <paramref name="row"/> stands from <paramref name="min"/> to <paramref name="max"/> (both included) right of the searcher.</summary>
    public bool IsZombieInRange(int row, float min, float max)
    {
        var x = Here.X;
        var lane = model.zombieList[row];
        for (var i = 0; i < lane.Count; i++)
        {
            var zombie = lane[i];
            if (!Reaches(zombie))
                continue;
            var d = zombie.Position.X - x;
            if (min <= d && d <= max)
                return true;
        }
        return false;
    }

    /// <summary>Whether a zombie of any lane stands within <paramref name="range"/> of the searcher, the edge included.</summary>
    public bool IsZombieInRange(float range)
    {
        var here = Here;
        var lanes = model.zombieList;
        for (var row = 0; row < lanes.Length; row++)
        {
            var lane = lanes[row];
            for (var i = 0; i < lane.Count; i++)
            {
                var zombie = lane[i];
                if (Reaches(zombie) && Vector3.Distance(zombie.Position, here) <= range)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The zombie of lane <paramref name="row"/> nearest to the searcher (on either side) among those from
    /// <paramref name="min"/> to <paramref name="max"/> right of it; of two as near, the one that joined the lane first.
    /// </summary>
    public Entity? SearchClosetZombie(int row, float min, float max)
    {
        var x = Here.X;
        var best = FAR_AWAY;
        Entity? result = null;
        var lane = model.zombieList[row];
        for (var i = 0; i < lane.Count; i++)
        {
            var zombie = lane[i];
            if (!Reaches(zombie))
                continue;
            var d = zombie.Position.X - x;
            if (d < min || d > max)
                continue;
            var distance = MathF.Abs(d);
            if (distance < best)
            {
                best = distance;
                result = zombie;
            }
        }
        return result;
    }

    /// <summary>
    /// The zombie of any lane nearest to the searcher and strictly nearer than <paramref name="range"/>: unlike
    /// the other all-lane queries, one exactly at <paramref name="range"/> does not count. Ties go to the
    /// lower lane, then to the earlier zombie of the lane.
    /// </summary>
    public Entity? SearchClosetZombie(float range)
    {
        var here = Here;
        var best = FAR_AWAY;
        Entity? result = null;
        var lanes = model.zombieList;
        for (var row = 0; row < lanes.Length; row++)
        {
            var lane = lanes[row];
            for (var i = 0; i < lane.Count; i++)
            {
                var zombie = lane[i];
                if (!Reaches(zombie))
                    continue;
                var distance = Vector3.Distance(zombie.Position, here);
                if (distance < range && distance < best)
                {
                    best = distance;
                    result = zombie;
                }
            }
        }
        return result;
    }

    /// <summary>
    /// Every zombie of lane <paramref name="row"/> from <paramref name="min"/> to <paramref name="max"/> right of
    /// the searcher, in lane order: a snapshot, so the caller may kill them while going through it.
    /// </summary>
    public Entity[] SearchZombiesInRange(int row, float min, float max)
    {
        var x = Here.X;
        var lane = model.zombieList[row];
        var count = 0;
        for (var i = 0; i < lane.Count; i++)
        {
            if (InLaneWindow(lane[i], x, min, max))
                count++;
        }
        if (count == 0)
            return [];
        var found = new Entity[count];
        var n = 0;
        for (var i = 0; i < lane.Count; i++)
        {
            if (InLaneWindow(lane[i], x, min, max))
                found[n++] = lane[i];
        }
        return found;
    }

    /// <summary>Every zombie of any lane within <paramref name="range"/> of the searcher (the edge included), lane by lane from the top: a snapshot.</summary>
    public Entity[] SearchZombiesInRange(float range)
    {
        var here = Here;
        var lanes = model.zombieList;
        var count = 0;
        foreach (var lane in lanes)
        {
            for (var i = 0; i < lane.Count; i++)
            {
                if (InCircle(lane[i], here, range))
                    count++;
            }
        }
        if (count == 0)
            return [];
        var found = new Entity[count];
        var n = 0;
        foreach (var lane in lanes)
        {
            for (var i = 0; i < lane.Count; i++)
            {
                if (InCircle(lane[i], here, range))
                    found[n++] = lane[i];
            }
        }
        return found;
    }

    bool InLaneWindow(Entity zombie, float x, float min, float max)
    {
        if (!Reaches(zombie))
            return false;
        var d = zombie.Position.X - x;
        return min <= d && d <= max;
    }

    bool InCircle(Entity zombie, Vector3 here, float range) =>
        Reaches(zombie) && Vector3.Distance(zombie.Position, here) <= range;
}
