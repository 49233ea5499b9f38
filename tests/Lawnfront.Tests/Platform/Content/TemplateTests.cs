/*
 * Checks what spawning takes from a template and what it leaves alone, using "Bullet" from the
 * test content. Copies must be complete and independent, with references inside the template
 * redirected into the copy, while the template itself stays inactive and beyond the reach of
 * Destroy.
 */
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform.Content;

public class TemplateTests
{
    [Fact]
    public void A_spawned_copy_is_whole_named_after_its_template_and_points_into_itself()
    {
        using var host = TestGame.Host("First");
        var template = host.Engine.Content.GetTemplate("Bullet");
        // The second copy is made by the copier the first one used.
        var copies = new[] { host.Engine.Spawn(template), host.Engine.Spawn(template) };

        foreach (var copy in copies)
        {
            Assert.Equal("Bullet(Clone)", copy.Name);
            Assert.Equal("PeaBullet", copy.Tag);
            var speeder = copy.GetComponent<Speeder>()!;
            Assert.Same(copy, speeder.self);
            Assert.Same(copy.Find("Tail"), speeder.tail);
            // A list shared with the template, or between the two copies below, would let one
            // bullet's entries show up in another.
            Assert.NotSame(template.GetComponent<Speeder>()!.history, speeder.history);
            Assert.Equal(new System.Numerics.Vector2(0.2f, 0.2f), copy.GetComponent<BoxShape>()!.size);
        }
        Assert.NotSame(copies[0].GetComponent<Speeder>()!.history, copies[1].GetComponent<Speeder>()!.history);
    }

    [Fact]
    public void A_template_changed_at_run_time_gives_later_copies_the_change()
    {
        using var host = TestGame.Host("First");
        var template = host.Engine.Content.GetTemplate("Bullet");
        // Spawned before the change on purpose: the copier is already in use by then, so the 7
        // shows that values are read from the template at each spawn and not fixed at the first.
        var before = host.Engine.Spawn(template);
        template.GetComponent<Speeder>()!.speed = 7;
        var after = host.Engine.Spawn(template);

        Assert.Equal(2, before.GetComponent<Speeder>()!.speed);
        Assert.Equal(7, after.GetComponent<Speeder>()!.speed);
        // Puts the loaded speed back, so the template ends the test as it began.
        template.GetComponent<Speeder>()!.speed = 2;
    }

    [Fact]
    public void A_template_never_runs_and_cannot_be_destroyed()
    {
        using var host = TestGame.Host("First");
        var template = host.Engine.Content.GetTemplate("Bullet");
        Assert.False(template.Root.ActiveInHierarchy);
        Assert.Throws<InvalidOperationException>(() => host.Engine.Destroy(template.Root));
    }
}
