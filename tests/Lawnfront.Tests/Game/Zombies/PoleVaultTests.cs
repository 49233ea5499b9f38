/*
 * Follows a PoleZombie up to a plant or a tall wall and checks its move and attack components
 * together. PoleZombieMove reports through HasJumped that the one vault is spent, and ZombieAttack
 * stays disabled until then, or until the vault has landed. Plants go down first, because the
 * zombie's start is measured from a plant's position.
 */
using Lawnfront.Platform.Entities;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

public class PoleVaultTests
{
    [Fact]
    public void The_vaulter_clears_its_first_plant_once_and_bites_the_next()
    {
        using var f = new CombatFixture();
        var vaulted = f.Plant("DoubleShooter", 2, 6);
        var next = f.Plant("DoubleShooter", 2, 2);
        var zombie = f.PlaceZombie("PoleZombie", 2, vaulted.Position.X + 2, speed: 0.35f);
        var move = zombie.GetComponent<PoleZombieMove>()!;
        var attack = zombie.GetComponent<ZombieAttack>()!;
        Assert.False(attack.Enabled);

        f.Host.StepUntil(() => move.HasJumped, 10);
        // The speed drops at once; the vault carries it a unit on as it starts.
        Assert.Equal(move.walkSpeed, move.speed);
        // The vault starts in the same frame: the zombie is a unit on, past the plant, its body drawn where it was.
        Assert.Equal("jump", CombatFixture.Body(zombie).CurrentState);
        Assert.True(zombie.Position.X < vaulted.Position.X);
        Assert.True(zombie.Position.X > vaulted.Position.X - 1);
        Assert.Equal(1, zombie.Find("zombie")!.LocalPosition.X);
        f.Step();
        // HasJumped is already true here, but biting must wait for the landing, or the zombie
        // would eat the plant it is passing over.
        Assert.False(attack.Enabled);

        f.StepSeconds(1.1f);
        Assert.Equal("walk", CombatFixture.Body(zombie).CurrentState);
        Assert.True(attack.Enabled);
        Assert.True(vaulted.IsPresent());
        Assert.Equal(300, vaulted.GetComponent<Lawnfront.Plants.PlantHealthy>()!.hp);

        // At speed 1 the walk from column 6 to column 2 fits well inside the 10-second limit.
        move.walkSpeed = move.speed = 1;
        f.Host.StepUntil(() => attack.Target == next, 10);
        f.StepSeconds(2);
        Assert.Equal("eat", CombatFixture.Body(zombie).CurrentState);
        Assert.True(next.GetComponent<Lawnfront.Plants.PlantHealthy>()!.hp < 300);
    }

    [Fact]
    public void Before_a_tall_wall_the_vaulter_gives_up_bites_it_and_never_vaults_a_plant_after_it()
    {
        using var f = new CombatFixture();
        var wall = f.Plant("TallWall", 3, 5);
        var zombie = f.PlaceZombie("PoleZombie", 3, wall.Position.X + 1, speed: 0.35f);
        var move = zombie.GetComponent<PoleZombieMove>()!;
        var attack = zombie.GetComponent<ZombieAttack>()!;

        f.Host.StepUntil(() => move.HasJumped, 10);
        // Before the wall the attack comes on in the same frame as HasJumped, as there is no jump
        // to wait for.
        Assert.True(attack.Enabled);
        f.StepSeconds(1.5f);
        Assert.Same(wall, attack.Target);
        Assert.Equal("eat", CombatFixture.Body(zombie).CurrentState);
        // Still to the right of the wall, so the spent vault did not carry it over.
        Assert.True(zombie.Position.X > wall.Position.X);
        var hp = wall.GetComponent<Lawnfront.Plants.PlantHealthy>()!.hp;
        Assert.True(hp < 8000);

        // Once the wall is gone it walks on and bites the next plant instead of vaulting it.
        var behind = f.Plant("DoubleShooter", 3, 3);
        wall.GetComponent<Lawnfront.Plants.PlantHealthy>()!.Die();
        move.speed = 1;
        f.Host.StepUntil(() => attack.Target == behind, 10);
        f.Step();
        Assert.Equal("eat", CombatFixture.Body(zombie).CurrentState);
        Assert.True(zombie.Position.X > behind.Position.X);
    }

    [Fact]
    public void A_frozen_vaulter_still_finds_its_first_plant()
    {
        using var f = new CombatFixture();
        var plant = f.Plant("DoubleShooter", 0, 4);
        var zombie = f.PlaceZombie("PoleZombie", 0, plant.Position.X + 0.5f, speed: 0.35f);
        f.Step();
        zombie.GetComponent<AbnormalState>()!.FreezeUp(5);
        f.Step();
        // One frame is far shorter than the 5-second freeze, so a thaw cannot be what set
        // HasJumped.
        Assert.True(zombie.GetComponent<PoleZombieMove>()!.HasJumped);
    }
}
