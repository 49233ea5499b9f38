/*
 * Checks how ZombieAttack takes hold of a plant, bites at intervals and lets go. On contact it
 * sets Target, disables ZombieMove, raises the body's IS_ATTACKING flag and starts the chomp
 * sound; a pending DoAttack then takes atk hit points every cd seconds. When the plant goes, the
 * walk resumes, and when the zombie falls, the pending bite is cancelled. The tests make contact
 * first and then count time in multiples of cd, with a margin of 0.05 seconds around each bite.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

public class ZombieAttackTests
{
    static int PlantHp(Entity plant) => plant.GetComponent<PlantHealthy>()!.hp;

    /// <summary>
    /// The distance is the zombie's x minus the plant's, and both ends of 0 to 0.8 count as reach.
    /// At 0.81 the zombie is still too far off; at -0.01 it has already passed the plant and must
    /// leave it alone.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.81f, false)]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    public void A_zombie_bites_a_plant_from_level_with_it_to_exactly_its_reach_to_its_left(float distance, bool bites)
    {
        using var f = new CombatFixture();
        // Column 0 stands at x = -1.5, so the distance comes out exact in single precision.
        var plant = f.Plant("DoubleShooter", 2, 0);
        var zombie = f.PlaceZombie(2, plant.Position.X + distance);
        Assert.Equal(distance, zombie.Position.X - plant.Position.X, 5);

        f.Step();
        var attack = zombie.GetComponent<ZombieAttack>()!;
        Assert.Equal(bites, attack.Target == plant);
        Assert.Equal(bites, !zombie.GetComponent<ZombieMove>()!.Enabled);
        Assert.Equal(bites, CombatFixture.Body(zombie).GetBool(ZombieAttack.IS_ATTACKING));
        Assert.Equal(bites ? 1 : 0, f.Playing("chomp"));
    }

    [Fact]
    public void The_first_bite_lands_one_interval_after_contact_and_a_frozen_zombie_keeps_its_pace()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("Salad", 1, 3);
        // One unit is beyond the 0.8 reach, so contact comes by walking and the interval can be
        // timed from the frame in which Target is set.
        var zombie = f.PlaceZombie("NormalZombie", 1, plant.Position.X + 1, speed: 0.5f);
        var attack = zombie.GetComponent<ZombieAttack>()!;
        var hp = PlantHp(plant);
        f.Host.StepUntil(() => attack.Target is not null, 5);

        // The two steps add up to cd - 0.05 and then cd + 0.05 seconds, which brackets the first
        // bite.
        f.StepSeconds(attack.cd - 0.05f);
        Assert.Equal(hp, PlantHp(plant));
        f.StepSeconds(0.1f);
        Assert.Equal(hp - attack.atk, PlantHp(plant));

        zombie.GetComponent<AbnormalState>()!.FreezeUp(10);
        // This ends at 2 * cd + 0.05 seconds after contact, inside the 10-second freeze, so the
        // second bite must have landed while frozen.
        f.StepSeconds(attack.cd);
        Assert.Equal(hp - (2 * attack.atk), PlantHp(plant));
    }

    [Fact]
    public void A_zombie_whose_plant_is_shovelled_stops_biting_and_walks_on_in_the_next_frame()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("DoubleShooter", 3, 4);
        var zombie = f.PlaceZombie("NormalZombie", 3, plant.Position.X + 0.5f, speed: 0.1f);
        var attack = zombie.GetComponent<ZombieAttack>()!;
        var move = zombie.GetComponent<ZombieMove>()!;
        f.StepSeconds(0.5f);
        Assert.True(attack.IsCallPending(nameof(ZombieAttack.DoAttack)));

        plant.GetComponent<PlantGrow>()!.Sell();
        f.Step();
        Assert.True(move.Enabled);
        Assert.False(CombatFixture.Body(zombie).GetBool(ZombieAttack.IS_ATTACKING));
        Assert.False(attack.IsCallPending(nameof(ZombieAttack.DoAttack)));
        // Taken after the frame that enabled the move again, so the next frame alone must show a
        // step to the left.
        var x = zombie.Position.X;
        f.Step();
        Assert.True(zombie.Position.X < x);
        f.Step();
        Assert.Equal(0, f.Playing("chomp"));
    }

    [Fact]
    public void A_zombie_that_falls_mid_bite_never_bites_again_and_its_bite_sound_stops()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("Salad", 0, 2);
        var zombie = f.PlaceZombie(0, plant.Position.X + 0.4f);
        f.StepSeconds(0.5f);
        var attack = zombie.GetComponent<ZombieAttack>()!;
        var hp = PlantHp(plant);

        zombie.GetComponent<ZombieHealthy>()!.Damage(100000);
        // Checked before any frame is stepped: Damage itself must disable the attack and cancel
        // the pending bite.
        Assert.False(attack.Enabled);
        Assert.False(attack.IsCallPending(nameof(ZombieAttack.DoAttack)));
        // Just short of the two seconds a fallen zombie stays on the lawn, so the check covers
        // nearly the whole fall.
        f.StepSeconds(1.9f);
        Assert.Equal(hp, PlantHp(plant));
        Assert.Equal(0, f.Playing("chomp"));
    }

    [Fact]
    public void A_zombie_bites_until_its_plant_is_gone_then_moves_to_the_next_within_reach()
    {
        using var f = new CombatFixture();
        var first = f.Plant("DoubleShooter", 4, 5);
        var second = f.Plant("DoubleShooter", 4, 4);
        var zombie = f.PlaceZombie("NormalZombie", 4, first.Position.X + 0.3f, speed: 0.1f);
        // The second plant shoots at it all along.
        zombie.GetComponent<ZombieHealthy>()!.hp = 100000;
        var attack = zombie.GetComponent<ZombieAttack>()!;
        f.Step();
        Assert.Same(first, attack.Target);

        // Three bites leave 300 hit points at 0, and the plant stands until the fourth.
        f.StepSeconds((3 * attack.cd) + 0.05f);
        Assert.True(first.IsPresent());
        Assert.Equal(0, PlantHp(first));
        // The fourth bite takes the plant below 0, which removes it and clears its map cell.
        f.StepSeconds(attack.cd);
        Assert.False(first.IsPresent());
        Assert.Null(f.Model.map[4, 5]);

        // The next plant is 0.8 further: the zombie walks up to it.
        f.StepSeconds(1);
        // The zombie stood 0.3 from the first plant, so 1.1 from the second. After one second at
        // speed 0.1 it is still about 1.0 away, outside the 0.8 reach; it needs about three
        // seconds in all.
        Assert.Null(attack.Target);
        f.Host.StepUntil(() => attack.Target == second, 10);
        Assert.False(zombie.GetComponent<ZombieMove>()!.Enabled);
    }

    [Fact]
    public void A_zombie_bites_the_orange_shell_round_a_plant_until_it_breaks_and_only_then_the_plant_inside()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("Shooter", 2, 3);
        var shell = f.Plant("Orange", 2, 3);
        // The map cell names the outer plant, and the zombie's target follows it.
        Assert.Same(shell, f.Model.map[2, 3]);
        var zombie = f.PlaceZombie("NormalZombie", 2, plant.Position.X + 0.3f, speed: 0.1f);
        zombie.GetComponent<ZombieHealthy>()!.hp = 100000;
        var attack = zombie.GetComponent<ZombieAttack>()!;
        var plantHp = PlantHp(plant);
        // Two bites break the shell: it falls once its hit points go below 0.
        shell.GetComponent<PlantHealthy>()!.hp = attack.atk + 1;
        f.Step();
        Assert.Same(shell, attack.Target);

        f.StepSeconds(attack.cd + 0.05f);
        // The first bite leaves the shell 1 hit point; the second takes it below 0 and it falls.
        // None of that damage may pass on to the plant inside.
        Assert.True(shell.IsPresent());
        Assert.Equal(plantHp, PlantHp(plant));
        f.StepSeconds(attack.cd);
        Assert.False(shell.IsPresent());
        Assert.Same(plant, f.Model.map[2, 3]);
        Assert.Equal(plantHp, PlantHp(plant));

        // The plant inside is next, from where the zombie stands, with no step further.
        f.Host.StepUntil(() => attack.Target == plant, 5);
        // The interval starts afresh with the new target, so this long after it is taken exactly
        // one bite has landed.
        f.StepSeconds(attack.cd + 0.05f);
        Assert.Equal(plantHp - attack.atk, PlantHp(plant));
    }

    [Fact]
    public void A_newspaper_zombie_that_loses_its_paper_while_biting_bites_on_at_its_angry_pace_once_it_has_raged()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("Salad", 1, 2);
        var zombie = f.PlaceZombie("PaperZombie", 1, plant.Position.X + 0.4f, speed: 0.1f);
        var attack = zombie.GetComponent<PaperZombieAttack>()!;
        var move = zombie.GetComponent<PaperZombieMove>()!;
        var health = zombie.GetComponent<PaperZombieHealthy>()!;
        f.Step();
        Assert.NotNull(attack.Target);

        // A rate of 100 makes the very next hit tear the paper off, so one point of damage is
        // enough.
        health.lostPaperRate = 100;
        health.Damage(1);
        f.Step();
        Assert.Equal("lostPaper", CombatFixture.Body(zombie).CurrentState);
        // While the paper falls the zombie stands still and keeps its old interval; the angry
        // speed and interval must be in place once angryEat begins.
        Assert.Equal(0, move.speed);
        Assert.Equal(1f, attack.cd);

        f.Host.StepUntil(() => CombatFixture.Body(zombie).CurrentState == "angryEat", 3);
        Assert.Equal(move.angrySpeed, move.speed);
        Assert.Equal(attack.angryCd, attack.cd);
        Assert.Equal("angry", f.LastSound);
        Assert.Same(plant, attack.Target);
    }
}
