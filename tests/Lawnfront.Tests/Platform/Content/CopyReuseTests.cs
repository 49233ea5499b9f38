/*
 * Follows copies of the "Shot" template through spawn, removal and spawn again, to pin down when
 * the engine hands back the same entity object and when it must not. Removal takes effect in a
 * Step after Destroy, so the tests step the host before they expect reuse. The first test reads
 * the HookRecorder journal for the order of hooks; the second covers copies that must be left out.
 */
using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform.Content;

/// <summary>Templates marked "reuseCopies": a removed copy comes back as a fresh copy, every hook included.</summary>
public class CopyReuseTests
{
    static Entity Spawn(HeadlessHost host) => host.Engine.Spawn(host.Engine.Content.GetTemplate("Shot"));

    [Fact]
    public void A_removed_copy_is_spawned_again_with_the_templates_values_and_every_hook()
    {
        using var host = TestGame.Host("First");
        var journal = HookRecorder.Of(host.Engine);
        var first = Spawn(host);
        host.Step();
        var speeder = first.GetComponent<Speeder>()!;
        // Changes state at several depths: a component's field, a list's contents, the entity's
        // tag and rotation, and a child's component. Whatever reuse failed to reset would leak
        // into the next shot.
        speeder.speed = 9;
        speeder.history.Add(1);
        first.Tag = "Changed";
        first.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        first.Find("Tail")!.GetComponent<Sprite>()!.sortingOrder = 77;
        host.Engine.Destroy(first);
        host.Step();
        Assert.False(first.IsPresent());
        Assert.Contains("shot:destroyed", journal);
        // Emptied so that the hooks asserted below can only come from the copy's second life.
        journal.Clear();

        var again = Spawn(host);
        Assert.Same(first, again);
        Assert.True(again.IsPresent());
        Assert.Equal("Shot(Clone)", again.Name);
        Assert.Equal("PeaBullet", again.Tag);
        Assert.Equal(Quaternion.Identity, again.LocalRotation);
        Assert.Equal(5, again.Find("Tail")!.GetComponent<Sprite>()!.sortingOrder);
        var fresh = again.GetComponent<Speeder>()!;
        Assert.Equal(2, fresh.speed);
        Assert.Empty(fresh.history);
        Assert.Same(again, fresh.self);
        Assert.Same(again.Find("Tail"), fresh.tail);
        Assert.Equal(["shot:create", "shot:enabled"], journal.Where(j => j.StartsWith("shot:", StringComparison.Ordinal)));
        host.Step();
        // Spawning alone brings create and enabled; first, frame and gui wait for the Step.
        Assert.Equal(["shot:create", "shot:enabled", "shot:first", "shot:frame", "shot:gui"], journal.Where(j => j.StartsWith("shot:", StringComparison.Ordinal)));
        Assert.Contains(again, host.Engine.Roots);
    }

    [Fact]
    public void A_copy_whose_removal_has_not_taken_effect_or_that_changed_shape_or_was_removed_twice_is_not_reused()
    {
        using var host = TestGame.Host("First");
        var pending = Spawn(host);
        host.Step();
        host.Engine.Destroy(pending);
        Assert.NotSame(pending, Spawn(host));

        // Both are spawned before the Step that frees pending, so neither can turn out to be
        // pending itself.
        var reshaped = Spawn(host);
        var twice = Spawn(host);
        host.Step();
        reshaped.AddComponent<HookRecorder>();
        host.Engine.Destroy(reshaped);
        host.Engine.Destroy(twice, 5);
        host.Engine.Destroy(twice);
        host.Step();

        var spawned = new[] { Spawn(host), Spawn(host), Spawn(host) };
        Assert.Contains(pending, spawned);
        Assert.DoesNotContain(reshaped, spawned);
        Assert.DoesNotContain(twice, spawned);
        // Six seconds run past the 5-second removal also requested for twice, which must not take
        // a live copy with it.
        host.StepSeconds(6);
        Assert.All(spawned, s => Assert.True(s.IsPresent()));
    }
}
