using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Projectiles;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>The practice lawn, headless: what the window test photographs happens as the battle rules say.</summary>
public class SkirmishTests
{
    /// <summary>The frame the window test takes its picture at.</summary>
    public const int PICTURE_FRAME = 140;

    [Fact]
    public void In_the_practice_battle_peas_kill_a_zombie_that_falls_and_a_mower_sweeps_its_lane()
    {
        using var host = new HeadlessHost("Skirmish", seed: 1);
        host.Step();
        var model = GameModel.GetInstance();
        Assert.NotNull(model.map[1, 0]);
        Assert.Equal(2, model.zombieList[1].Count);
        var first = model.zombieList[1][0];
        var sweptLane = model.zombieList[3].ToList();
        var mower = host.Find("LawnMower3")!.GetComponent<LawnMower>()!;
        Assert.True(mower.StartUp);

        host.Step(PICTURE_FRAME - 1);
        // The picture: peas and fire peas in flight, the first zombie of the second lane fallen, the mower mid-lane.
        Assert.Equal("die", first.Find("zombie")!.GetComponent<Animator>()!.CurrentState);
        Assert.True(first.IsPresent());
        Assert.NotEmpty(model.bulletList[1]);
        Assert.Contains(model.bulletList[1], b => b.Name == "FirePea(Clone)");
        Assert.InRange(mower.Entity.Position.X, 3f, 4f);
        Assert.All(sweptLane.Take(2), z => Assert.DoesNotContain(z, model.zombieList[3]));
        Assert.Contains(sweptLane[2], model.zombieList[3]);
        Assert.True(host.Find("LawnMower2")!.IsPresent());

        host.StepSeconds(5);
        Assert.False(first.IsPresent());
        Assert.False(mower.Entity.IsPresent());
        Assert.Empty(model.zombieList[3]);
        // The pole vaulter gave up at the tall wall and bites it; the slowed bucket zombie walks on at half pace.
        var pole = model.zombieList[2].Single();
        Assert.True(pole.GetComponent<PoleZombieMove>()!.HasJumped);
        Assert.NotNull(pole.GetComponent<ZombieAttack>()!.Target);
        Assert.Equal(0.5f, model.zombieList[4].Single().GetComponent<AbnormalState>()!.ratio);
    }
}
