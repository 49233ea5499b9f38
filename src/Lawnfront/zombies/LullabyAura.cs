using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// The music box's lullaby: every other sleepwalker within <see cref="range"/> of it sleeps deeper and takes
/// only <see cref="share"/> percent of each hit. Blasts, swallowing and the mower's full sweep are not hits
/// it can soften. The lullaby plays while its bearer is in a lane; it stops as the bearer falls.
/// </summary>
[RequiresComponent(typeof(ZombieAttack))]
[RequiresChild(LULLABY_CHILD, typeof(Sprite))]
public sealed class LullabyAura : Component
{
    public const string LULLABY_CHILD = "lullaby";

    const int WHOLE = 100;

    /// <summary>How far from its bearer (feet to feet) the lullaby carries; a lane is 1.0 high.</summary>
    public float range = 1.3f;

    /// <summary>The percent of a hit that reaches a sleepwalker in the lullaby; several lullabies do not add up.</summary>
    public int share = 50;

    ZombieAttack attack = null!;
    Entity ring = null!;

    protected override void OnCreate()
    {
        attack = GetComponent<ZombieAttack>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no ZombieAttack.");
        ring = Entity.Find(LULLABY_CHILD) ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no child '{LULLABY_CHILD}'.");
    }

    /// <summary>The ring of the lullaby goes with the bearer's fall, burn or swallow, not two seconds later.</summary>
    protected override void OnFrame()
    {
        if (!attack.HasStopped)
            return;
        ring.SetActive(false);
        Enabled = false;
    }

    /// <summary>
    /// What is left of a hit of <paramref name="val"/> on <paramref name="zombie"/>: the softest share of the
    /// lullabies round it, never below one point. Only bearers still in a lane play; a bearer's own lullaby
    /// does not soften its own hits.
    /// </summary>
    public static int Soften(Entity zombie, int val)
    {
        var lanes = GameModel.GetInstance().zombieList;
        var here = zombie.Position;
        var least = WHOLE;
        for (var row = 0; row < lanes.Length; row++)
        {
            var lane = lanes[row];
            for (var i = 0; i < lane.Count; i++)
            {
                var other = lane[i];
                if (other == zombie || !other.IsPresent())
                    continue;
                var aura = other.GetComponent<LullabyAura>();
                if (aura is null || Vector3.Distance(other.Position, here) > aura.range)
                    continue;
                least = Math.Min(least, Math.Clamp(aura.share, 0, WHOLE));
            }
        }
        if (least >= WHOLE || val <= 0)
            return val;
        return Math.Max(1, (int)(((long)val * least + WHOLE - 1) / WHOLE));
    }
}
