/*
 * Checks that a loss freezes the level, with its zombies, clock, waves and win, and that loading
 * the level again sets zombies walking. A zombie placed past the losing line brings the loss
 * within one step.
 */
using Lawnfront.Battle;
using Lawnfront.Platform.Hosting;
using Lawnfront.Presentation;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

public class LostLawnTests
{
    [Fact]
    public void After_a_loss_the_zombies_stand_where_they_are_and_neither_a_wave_nor_a_win_follows()
    {
        using var f = new BattleFixture(record: null);
        f.Controller.readyTime = 1;
        f.Controller.playTime = 10;
        // Due at 1 + 0.5 × 10 = 6 s, well after the loss but within the 30 s that follow.
        f.Controller.waves = [BattleFixture.WaveOf(0.5f, ZombieType.Zombie1, 2)];
        f.StartBattle();
        var walkers = new[] { f.PlaceZombie(3, 4), f.PlaceZombie(1, 1) };
        foreach (var z in walkers)
            z.GetComponent<ZombieMove>()!.speed = 0.2f;
        f.PlaceZombie(0, -3);
        f.Host.Step();
        Assert.True(f.Controller.HasLostGame);
        var standing = walkers.Select(z => z.Position.X).ToList();
        var elapsed = f.Controller.ElapsedTime;

        // Left to walk, they would reach the card bar's column in this time.
        f.Host.StepSeconds(30);
        Assert.Equal(standing, walkers.Select(z => z.Position.X));
        // The two walkers and the zombie that lost the level; the wave would have made it five.
        Assert.Equal(3, f.ZombieCount);
        Assert.Equal(elapsed, f.Controller.ElapsedTime);

        // The last zombies fall to the plants: the lost level stays lost.
        foreach (var lane in f.Model.zombieList)
            lane.Clear();
        f.Host.StepSeconds(10);
        // A win would show in the music, in the pending call to the next stage or in the stored
        // record, so all three are checked.
        Assert.NotSame(f.Controller.winMusic, AudioManager.GetInstance().mainMusic.clip);
        Assert.False(f.Controller.IsCallPending(nameof(GameController.GoToNextStage)));
        Assert.False(f.Engine.Settings.HasKey(GameController.LEVEL_KEY));
    }

    [Fact]
    public void The_level_opened_again_after_a_loss_lets_its_zombies_walk()
    {
        using var f = new BattleFixture();
        f.StartBattle();
        f.PlaceZombie(0, -3);
        f.Host.Step();
        Assert.True(f.Controller.HasLostGame);

        f.Engine.Scenes.Load("Level1");
        f.Host.Step(3);
        var zombie = f.Engine.Spawn(f.Controller.Zombie1!);
        zombie.Position = StageMap.GetZombiePos(2, f.Engine.Random);
        f.Model.zombieList[2].Add(zombie);
        // The starting place draws on the engine's random numbers, so the walk is judged against
        // the zombie's own start.
        var x = zombie.Position.X;
        f.Host.StepSeconds(1);
        Assert.True(zombie.Position.X < x);
    }
}
