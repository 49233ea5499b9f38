using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Plants;

/// <summary>
/// The spikes: every <see cref="cd"/> seconds they hit each zombie of their lane within <see cref="range"/>
/// on either side; each zombie hit uses one of <see cref="attackCount"/>, and once none is left the spikes
/// are gone, even if the last strike took the count below 0.
/// </summary>
public sealed class PlantSpike : SearchingPlantBehaviour
{
    public int atk;
    public int attackCount;
    public float cd;
    public float range;

    float cdTime;

    protected override void OnFrame()
    {
        if (!CooledDownBelowZero(ref cdTime))
            return;
        var zombies = search.SearchZombiesInRange(grow.row, -range, range);
        if (zombies.Length == 0)
            return;
        foreach (var zombie in zombies)
        {
            zombie.GetComponent<ZombieHealthy>()?.Damage(atk);
            attackCount--;
        }
        cdTime = cd;
        if (attackCount > 0)
            return;
        // Spikes inside an orange shell leave the shell standing empty.
        grow.LeaveCell();
        Enabled = false;
        Destroy(Entity);
    }
}
