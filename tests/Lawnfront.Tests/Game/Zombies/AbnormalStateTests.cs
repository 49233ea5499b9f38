/*
 * Checks how slowing and freezing work together on one zombie: the speed ratio, the animator's
 * speed, the tint and the ice block. Make sets up the zombie, and each test then applies effects
 * and steps the host past the moments at which their timers end.
 */
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Zombies;

public class AbnormalStateTests
{
    /// <summary>
    /// The caller owns the fixture and has to dispose it, which the tests do with using (f). The
    /// sprite and the animator sit on the child entity named "zombie", not on the zombie itself.
    /// </summary>
    static (BattleFixture f, Entity zombie, AbnormalState state, Sprite body) Make()
    {
        var f = new BattleFixture();
        var zombie = f.PlaceZombie(1, 3);
        f.Host.Step();
        return (f, zombie, zombie.GetComponent<AbnormalState>()!, zombie.Find("zombie")!.GetComponent<Sprite>()!);
    }

    [Fact]
    public void A_second_slow_replaces_the_first_and_ends_on_its_own_timer()
    {
        var (f, _, state, body) = Make();
        using (f)
        {
            state.SpeedDown(3, 0.5f);
            Assert.Equal(0.5f, state.ratio);
            Assert.Equal(new Color(0.5f, 0.5f, 1f), body.color);
            f.Host.StepSeconds(1);
            state.SpeedDown(1, 0.8f);
            Assert.Equal(0.8f, state.ratio);
            // This is 2.05 s after the start: the second slow, set at 1 s for 1 s, is over, while
            // the first would have run until 3 s. The second is both weaker and shorter, so the
            // latest one counts, not the strongest or longest.
            f.Host.StepSeconds(1.05f);
            Assert.Equal(1f, state.ratio);
            Assert.Equal(Color.White, body.color);
        }
    }

    [Fact]
    public void Freezing_wins_over_slowing_pauses_the_animation_and_leaves_an_ice_block_of_its_own()
    {
        var (f, zombie, state, body) = Make();
        using (f)
        {
            var animator = zombie.Find("zombie")!.GetComponent<Animator>()!;
            state.FreezeUp(2);
            state.SpeedDown(4, 0.5f);
            Assert.Equal(0f, state.ratio);
            Assert.Equal(0f, animator.speed);
            var ice = f.Engine.Roots.Single(e => e.Name == "IceBlock(Clone)");
            Assert.Equal(body.sortingOrder + 1, ice.GetComponent<Sprite>()!.sortingOrder);
            // The block is a root entity and no child of the zombie.
            Assert.Null(ice.Parent);

            f.Host.StepSeconds(1);
            state.FreezeUp(2);
            Assert.Equal(2, f.Engine.Roots.Count(e => e.Name == "IceBlock(Clone)"));
            f.Host.StepSeconds(1.1f);
            // At 2.1 s the first block has gone with its own two seconds, and the second holds on
            // until 3 s, so the ratio is still 0.
            Assert.Equal(1, f.Engine.Roots.Count(e => e.Name == "IceBlock(Clone)"));
            Assert.Equal(0f, state.ratio);

            // The second freeze ends 3 s after the start; the slow still runs until 4 s, then full speed.
            f.Host.StepSeconds(1);
            Assert.Equal(0.5f, state.ratio);
            Assert.Equal(0.5f, animator.speed);
            f.Host.StepSeconds(1);
            Assert.Equal(1f, state.ratio);
        }
    }

    [Fact]
    public void The_tint_keeps_the_alpha_of_a_half_transparent_zombie()
    {
        var (f, zombie, state, body) = Make();
        using (f)
        {
            zombie.GetComponent<Lawnfront.Presentation.ZombieSpriteDisplay>()!.SetAlpha(0.5f);
            state.SpeedDown(1, 0.5f);
            // The slow's colour replaces red, green and blue only; the alpha set before stays at
            // 0.5.
            Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), body.color);
        }
    }
}
