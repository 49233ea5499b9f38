using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform.Animation;

/// <summary>An animator applies its pose only when it changes, and shows exactly what applying it every step would.</summary>
public class PoseOnChangeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_zombie_shows_the_same_frames_as_one_whose_pose_is_applied_at_every_step(int kind)
    {
        using var host = new HeadlessHost("Level1", seed: 3);
        var controller = host.Find("GameController")!.GetComponent<GameController>()!;
        var template = new[] { controller.Zombie1!, controller.Zombie2!, controller.Zombie3!, controller.Zombie4!, controller.Zombie5! }[kind];
        var pair = new[] { host.Engine.Spawn(template), host.Engine.Spawn(template) };
        foreach (var z in pair)
            z.Position = new Vector3(3, 0, 0);
        var animators = pair.Select(z => z.Find("zombie")!.GetComponent<Animator>()!).ToArray();
        var sprites = pair.Select(z => z.Find("zombie")!.GetComponent<Sprite>()!).ToArray();
        // Uneven frame times and a state change now and then, so frames change at every kind of moment.
        float[] steps = [1f / 60, 1f / 144, 1f / 30, 0.0071f, 1f / 60, 0.05f];
        var changes = 0;
        SpriteArt? last = null;
        for (var i = 0; i < 3000; i++)
        {
            if (i % 400 == 200)
            {
                foreach (var a in animators)
                    a.SetBool("isAttacking", (i / 400) % 2 == 0);
            }
            // Someone else's picture on the second sprite makes its animator apply its pose at this step.
            sprites[1].art = null;
            host.Step(1, steps[i % steps.Length]);
            Assert.Equal(animators[1].CurrentState, animators[0].CurrentState);
            Assert.Same(sprites[1].art, sprites[0].art);
            if (sprites[0].art != last)
                changes++;
            last = sprites[0].art;
        }
        Assert.True(changes > 50, $"the picture changed only {changes} times");
    }
}
