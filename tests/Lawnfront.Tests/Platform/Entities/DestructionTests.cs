/*
 * Pins down when an entity counts as gone: presence turns false as soon as removal is asked, while
 * its name and children stay readable for the rest of the frame. Destroyer asks for the removal
 * inside its own frame step and records what the target looks like straight afterwards, so the
 * test can inspect that moment once the step is over. The other tests cover delayed removal, null
 * receivers, and how a half turn affects child positions and translation.
 */
using System.Numerics;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform.Entities;

public class DestructionTests
{
    internal sealed class Destroyer : Component
    {
        public Entity? target;
        /// <summary>
        /// This and the count of -1 start at values a destruction would not leave, so the
        /// assertions fail if the frame step did not run.
        /// </summary>
        public bool presentRightAfter = true;
        public string? nameRightAfter;
        public int childrenRightAfter = -1;

        protected override void OnFrame()
        {
            if (target is null)
                return;
            Destroy(target);
            presentRightAfter = target.IsPresent();
            nameRightAfter = target.Name;
            childrenRightAfter = target.Children.Count;
            // Cleared so that a later frame neither destroys again nor overwrites the record.
            target = null;
        }
    }

    [Fact]
    public void A_destroyed_entity_is_absent_at_once_but_readable_until_the_end_of_the_frame()
    {
        using var host = TestGame.Empty();
        var victim = host.Engine.CreateEntity("victim");
        var child = host.Engine.CreateEntity("child", victim);
        var part = child.AddComponent<HookRecorder>();
        var d = host.Engine.CreateEntity("d").AddComponent<Destroyer>();
        d.target = victim;
        host.Step();

        Assert.False(d.presentRightAfter);
        Assert.Equal("victim", d.nameRightAfter);
        Assert.Equal(1, d.childrenRightAfter);
        // Only the victim was named in the removal; its child and the child's component go absent
        // with it.
        Assert.False(child.IsPresent());
        Assert.False(part.IsPresent());
        Assert.DoesNotContain(victim, host.Engine.Roots);
        Assert.Null(host.Find("child"));
    }

    [Fact]
    public void A_delayed_removal_waits_its_game_seconds()
    {
        using var host = TestGame.Empty();
        var e = host.Engine.CreateEntity("later");
        host.Engine.Destroy(e, 1f);
        // The first 0.9 s fall short of the delay and the next 0.2 s bring the total to 1.1 s,
        // which leaves a margin for frame rounding.
        host.StepSeconds(0.9f);
        Assert.True(e.IsPresent());
        host.StepSeconds(0.2f);
        Assert.False(e.IsPresent());
    }

    [Fact]
    public void Presence_treats_null_and_destroyed_alike()
    {
        using var host = TestGame.Empty();
        Entity? none = null;
        var e = host.Engine.CreateEntity("e");
        var c = e.AddComponent<HookRecorder>();
        Assert.False(none.IsPresent());
        Assert.True(e.IsPresent());
        host.Engine.Destroy(e);
        Assert.False(e.IsPresent());
        Assert.False(c.IsPresent());
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_the_entity_and_reverses_its_own_x()
    {
        using var host = TestGame.Empty();
        var parent = host.Engine.CreateEntity("p");
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var child = host.Engine.CreateEntity("c", parent);
        // A half turn about Y maps (x, y, z) to (-x, y, -z), so the child's local x of 1 lands at
        // world x of -1.
        child.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(-1, child.Position.X, 4);
        parent.Translate(new Vector3(1, 0, 0));
        Assert.Equal(-1, parent.Position.X, 4);
    }
}
