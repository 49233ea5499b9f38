using System.Collections;
using System.Numerics;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Plants;

/// <summary>
/// A lane shooter's volley as a timed routine: its bullets one after another from one point, each followed
/// by the shooter's interval. The shooter keeps it and starts it again for its next volley once it has
/// finished, so firing allocates nothing.
/// </summary>
internal sealed class Volley(PlantShoot shooter) : IEnumerator<Wait>
{
    Vector3 at;
    int row;
    int next;

    /// <summary>Started and not yet finished or stopped.</summary>
    public bool Running { get; private set; }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Readies the volley from the shooter's place now; the routine runs it.</summary>
    public Volley Begin(Vector3 spawnPoint, int lane)
    {
        at = spawnPoint;
        row = lane;
        next = 0;
        Running = true;
        return this;
    }

    public bool MoveNext()
    {
        if (next >= shooter.bullets.Length)
        {
            Running = false;
            return false;
        }
        LaneShot.Fire(shooter, shooter.bullets[next++], at, row);
        Current = Wait.Seconds(shooter.interval);
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => Running = false;
}
