using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

/// <summary>The four ways a sleepwalker on the ground falls, for kinds whose rule keeps them off it a while.</summary>
public enum Death { Hit, Blast, Eaten, Mower }

static class DeathCause
{
    /// <summary>Brings the cause to a zombie standing still on the ground in the lane, and checks it falls.</summary>
    public static void AssertFalls(CombatFixture f, Entity zombie, int lane, Death cause)
    {
        switch (cause)
        {
            case Death.Hit:
                f.Plant("DoubleShooter", lane, 1);
                break;
            case Death.Blast:
                f.Plant("TomatoBoom", lane, 4);
                break;
            case Death.Eaten:
                zombie.Position = zombie.Position with { X = StageMap.GetPlantPos(lane, 4).X + 0.5f };
                f.Plant("Gulper", lane, 4);
                break;
            case Death.Mower:
                zombie.Position = zombie.Position with { X = f.Host.Find("LawnMower" + lane)!.Position.X + 0.1f };
                break;
        }
        f.StepSeconds(25);
        Assert.DoesNotContain(zombie, f.Model.zombieList[lane]);
        Assert.False(zombie.IsPresent());
    }
}
