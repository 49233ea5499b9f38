/*
 * Checks that removing many entities, at once or over several frames, disturbs no order the game
 * relies on: frame steps, top-level entities, sprites and interface elements. Stepper and Ticker
 * write to a journal shared with the test, one from the frame step and the other from a routine,
 * so an empty journal proves that nothing of a removed entity ran. Sweeper removes its victims
 * from inside a frame, which contrasts with removal between frames. Engine counters confirm that
 * no routine or frame component is left behind.
 */
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Platform.Entities;

/// <summary>Removals that leave gaps and swap places must keep every order the game can see.</summary>
public class RemovalAtScaleTests
{
    internal sealed class Stepper : Component
    {
        public List<string> journal = [];

        protected override void OnFrame() => journal.Add(Entity.Name);
    }

    [Fact]
    public void After_many_removals_the_top_entities_and_the_frame_steps_keep_their_order()
    {
        using var host = TestGame.Empty();
        var journal = new List<string>();
        var entities = new List<Entity>();
        for (var i = 0; i < 40; i++)
        {
            // The conditional covers the whole sum, so the even ones all share the name "even"
            // while the odd ones are "odd1", "odd3" and so on.
            var e = host.Engine.CreateEntity(i % 2 == 0 ? "even" : "odd" + i);
            e.AddComponent<Stepper>().journal = journal;
            entities.Add(e);
        }
        host.Step();
        // Every even entity but the last goes, one frame at a time, so gaps are left and closed on the way.
        for (var i = 0; i < 38; i += 2)
        {
            // Indices 0 to 36 go, 19 entities in all, with a frame after each so that the
            // bookkeeping settles between removals.
            host.Engine.Destroy(entities[i]);
            host.Step();
        }
        journal.Clear();
        host.Step();

        // The 20 odd entities and number 38 remain, 21 in creation order, ending in "odd37",
        // "even", "odd39".
        var survivors = entities.Where((e, i) => i % 2 == 1 || i == 38).Select(e => e.Name).ToList();
        Assert.Equal(survivors, journal);
        Assert.Equal(survivors, host.Engine.Roots.Select(e => e.Name));
        // Eighteen more holders of this name besides the first were removed, so the lookup must
        // have moved on to the last one left.
        Assert.Same(entities[38], host.Engine.FindByName("even"));
        Assert.Equal(survivors.Count, host.Engine.FrameComponentCount);
    }

    /// <summary>Removes the given entities in its own frame step, which runs before theirs.</summary>
    internal sealed class Sweeper : Component
    {
        public List<Entity> doomed = [];

        protected override void OnFrame()
        {
            foreach (var e in doomed)
                Engine.Destroy(e);
            // Emptied after the loop, so the following frame does not ask for the same removals
            // again.
            doomed.Clear();
        }
    }

    internal sealed class Ticker : Component
    {
        public List<string> journal = [];

        public IEnumerator<Wait> Tick()
        {
            while (true)
            {
                // Reads the parent's name, so the routine must sit on a child entity; on a
                // top-level one it would fail here.
                journal.Add("tick " + Entity.Parent!.Name);
                yield return Wait.NextFrame;
            }
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(200, false)]
    [InlineData(200, true)]
    public void Entities_removed_at_once_step_no_more_from_the_moment_their_removal_is_asked(int count, bool betweenFrames)
    {
        using var host = TestGame.Empty();
        // Created before the others, which puts its step ahead of theirs: the removals come in the
        // same frame in which the victims would otherwise step.
        var sweeper = host.Engine.CreateEntity("sweeper").AddComponent<Sweeper>();
        var journal = new List<string>();
        var entities = new List<Entity>();
        for (var i = 0; i < count; i++)
        {
            // The steps and routines sit on a child, as a zombie's animation does on its body.
            var e = host.Engine.CreateEntity("e" + i);
            var body = host.Engine.CreateEntity("body", e);
            body.AddComponent<Stepper>().journal = journal;
            var ticker = body.AddComponent<Ticker>();
            ticker.journal = journal;
            ticker.StartRoutine(nameof(Ticker.Tick));
            entities.Add(e);
        }
        host.Step();
        // The frame before this gave the steps and routines a chance to run; what they wrote is
        // dropped so that later entries stand out.
        journal.Clear();

        if (betweenFrames)
        {
            foreach (var e in entities)
                host.Engine.Destroy(e);
        }
        else
        {
            sweeper.doomed.AddRange(entities);
        }
        // The first step carries out the removals, and the second would reveal a step or routine
        // that had merely been postponed.
        host.Step();
        host.Step();

        Assert.Empty(journal);
        Assert.All(entities, e => Assert.False(e.IsPresent()));
        Assert.Equal(0, host.Engine.Routines.RunningCount);
        // The one left is the sweeper itself, as each Stepper has gone with its parent.
        Assert.Equal(1, host.Engine.FrameComponentCount);
    }

    [Fact]
    public void Sprites_of_equal_order_keep_their_creation_order_after_others_are_removed()
    {
        using var host = TestGame.Empty();
        var sprites = new List<Sprite>();
        for (var i = 0; i < 6; i++)
            sprites.Add(host.Engine.CreateEntity("s" + i).AddComponent<Sprite>());
        host.Engine.Destroy(sprites[1].Entity);
        host.Engine.Destroy(sprites[2].Entity);
        host.Step();

        // Sorted as drawing would need it: all share the default order, so the creation sequence
        // alone decides, whatever places the list has swapped.
        var drawn = host.Engine.Drawing.Sprites.OrderBy(s => s.sortingOrder).ThenBy(s => s.CreationSequence).ToList();
        Assert.Equal([sprites[0], sprites[3], sprites[4], sprites[5]], drawn);
    }

    [Fact]
    public void A_world_entity_spawned_or_removed_leaves_the_interface_order_alone_but_an_interface_one_does_not()
    {
        using var host = TestGame.Empty();
        var canvas = host.Engine.CreateEntity("Canvas");
        var first = host.Engine.CreateEntity("first", canvas).AddComponent<UiRect>();
        Assert.Equal([first], host.Engine.Ui.CollectElements());

        var walker = host.Engine.CreateEntity("walker");
        walker.AddComponent<Sprite>();
        // The walker comes and goes with a sprite but no interface element, so the collected order
        // must come out the same.
        host.Engine.Destroy(walker);
        host.Step();
        Assert.Equal([first], host.Engine.Ui.CollectElements());

        // An interface element moved in front of another is drawn in its new place.
        var second = host.Engine.CreateEntity("second").AddComponent<UiRect>();
        Assert.Equal([first, second], host.Engine.Ui.CollectElements());
        // After both moves, second sits under the canvas and first is a top-level entity behind
        // it, so the walk from the top meets second first.
        second.Entity.SetParent(canvas);
        first.Entity.SetParent(null);
        Assert.Equal([second, first], host.Engine.Ui.CollectElements());
    }
}
