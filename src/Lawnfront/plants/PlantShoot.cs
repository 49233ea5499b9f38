using System.Numerics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Plants;

/// <summary>
/// A lane shooter: when a zombie of its lane stands from 0 to <see cref="LaneShooter.range"/> to its right, it fires a
/// volley, its <see cref="bullets"/> one after another <see cref="interval"/> apart from the same point, then
/// waits <see cref="LaneShooter.cd"/> before the next. Asleep until planted ("AfterGrow"); a volley once started runs
/// to its end even if the plant is switched off, and ends with the plant.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The scheduler disposes a volley when its routine ends; the field only keeps it for the next one.")]
public class PlantShoot : LaneShooter
{
    /// <summary>The bullets of one volley, in the order they are fired.</summary>
    [RequiredField]
    public Template[] bullets = [];

    /// <summary>Where the bullets leave the plant, from its position.</summary>
    public Vector3 bulletOffset;

    /// <summary>The pause after each bullet of a volley.</summary>
    public float interval;

    Volley? idleVolley;

    /// <summary>Cooldown still to run.</summary>
    protected float cdTime;

    protected override void OnFrame()
    {
        if (CooledDown(ref cdTime) && search.IsZombieInRange(grow.row, 0, range))
        {
            StartRoutine(NextVolley());
            Shot(ref cdTime);
        }
    }

    /// <summary>The spawn point is taken once, as the volley starts; a volley still running when the next starts keeps its own.</summary>
    Volley NextVolley()
    {
        var volley = idleVolley is { Running: false } ? idleVolley : idleVolley = new Volley(this);
        return volley.Begin(Entity.Position + bulletOffset, grow.row);
    }
}
