/*
 * Checks ZombieMove in a running battle: the walk to the left, the change of lane and the groan.
 * Each test places one zombie, steps the host, and reads back its position, the lane lists or the
 * audio sources.
 */
using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Drawing;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

public class ZombieMoveTests
{
    [Theory]
    [InlineData(1f, 0.3f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(0f, 0f)]
    public void A_zombie_walks_left_at_its_speed_scaled_by_its_state(float ratio, float expectedDistance)
    {
        using var f = new BattleFixture();
        var zombie = f.PlaceZombie(1, 4);
        zombie.GetComponent<ZombieMove>()!.speed = 0.1f;
        f.Host.Step();
        zombie.GetComponent<AbnormalState>()!.ratio = ratio;
        var x = zombie.Position.X;
        f.Host.StepSeconds(3);
        // Distance is speed times ratio times seconds: at ratio 0.5 that is 0.1 * 0.5 * 3 = 0.15,
        // and at 0 the zombie stays put.
        Assert.Equal(expectedDistance, x - zombie.Position.X, 2);
        Assert.Equal(StageMap.LaneHeight(1), zombie.Position.Y, 4);
    }

    [Fact]
    public void A_lane_change_moves_the_bookkeeping_at_once_and_the_body_over_half_a_second()
    {
        using var f = new BattleFixture();
        var zombie = f.PlaceZombie(2, 3);
        f.Host.Step();
        var move = zombie.GetComponent<ZombieMove>()!;
        move.ChangeRow(upward: true);

        // Upward means a lower row number, here from 2 to 1. Row, lane list and drawing order
        // change inside the call, while the height has yet to move.
        Assert.Equal(1, move.row);
        Assert.Contains(zombie, f.Model.zombieList[1]);
        Assert.DoesNotContain(zombie, f.Model.zombieList[2]);
        Assert.Equal(2002, zombie.Find("zombie")!.GetComponent<Sprite>()!.sortingOrder);
        Assert.Equal(StageMap.LaneHeight(2), zombie.Position.Y, 4);

        f.Host.StepSeconds(0.55f);
        Assert.Equal(StageMap.LaneHeight(1), zombie.Position.Y, 1);
    }

    [Fact]
    public void A_zombie_groans_every_five_to_ten_seconds_for_its_whole_life()
    {
        using var f = new BattleFixture();
        var zombie = f.PlaceZombie(0, 3);
        var groan = zombie.GetComponent<ZombieMove>()!.groanSound!;
        var audio = Lawnfront.Presentation.AudioManager.GetInstance();
        // The manager reuses the groan's sources, so a groan is a source with that clip that was not there a frame ago.
        var before = new HashSet<AudioSource>();
        var groans = 0;
        for (var i = 0; i < 60 * 60; i++)
        {
            f.Host.Step();
            var now = audio.sounds.Where(s => s.clip == groan).ToHashSet();
            groans += now.Count(s => !before.Contains(s) && s.isPlaying);
            before = now;
        }
        // The loop runs one minute of frames: a groan every ten seconds gives 6, one every five
        // gives 12.
        Assert.InRange(groans, 6, 12);
    }
}
