using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>The airbed drifter's hit points: any hit that reaches it in the air punctures the airbed, and it comes down.</summary>
[RequiresComponent(typeof(AirbedZombieMove))]
public sealed class AirbedZombieHealthy : ZombieHealthy
{
    /// <summary>The airbed bursting: played on the hit that brings it down.</summary>
    public AudioClip? popSound;

    AirbedZombieMove move = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        move = GetComponent<AirbedZombieMove>()!;
    }

    /// <summary>The hit counts on the sleeper too; one that kills it in the air drops it where it is.</summary>
    public override void Damage(int val)
    {
        var wasAirborne = move.IsAirborne && hp > 0;
        base.Damage(val);
        if (!wasAirborne)
            return;
        AudioManager.GetInstance().PlayOneShot(popSound);
        if (hp > 0)
            move.Land();
    }
}
