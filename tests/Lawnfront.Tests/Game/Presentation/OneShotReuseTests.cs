/*
 * Plays sounds through the audio manager in a headless host and checks how their sources come and
 * go. The first test follows one source through two plays and reads the voices off a
 * RecordingAudioOutput, the next two pin down where reuse stops, and the last counts allocated
 * bytes while a hundred zombies groan. Sounds end in simulated time, so a test has to step the
 * host past a clip's length before it can expect the source to be gone.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Presentation;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Presentation;

/// <summary>One-shot sounds reuse their sources, and every creation and removal still happens as for a new one.</summary>
public class OneShotReuseTests
{
    [Fact]
    public void A_one_shot_source_is_added_again_after_its_removal_and_goes_through_creation_and_removal_each_time()
    {
        var device = new RecordingAudioOutput();
        using var host = new HeadlessHost("Second", contentRoot: TestGame.ContentFolder, audio: device);
        var manager = AudioManager.GetInstance();
        var clip = host.Engine.Content.GetAudio("blip");

        manager.PlayOneShot(clip);
        var source = Assert.Single(manager.sounds);
        Assert.True(source.isPlaying);
        Assert.Contains(source, host.Engine.Audio.Sources);
        Assert.Contains(source, manager.obj.Components);
        // The extra tenth of a second gives the host frames in which to notice the end of the clip
        // and carry out the removal.
        host.StepSeconds(clip.Length + 0.1f);
        Assert.Empty(manager.sounds);
        Assert.False(source.IsPresent());
        Assert.True(source.HasBeenRemoved);
        Assert.DoesNotContain(source, host.Engine.Audio.Sources);
        Assert.DoesNotContain(source, manager.obj.Components);
        Assert.False(device.Voices[^1].Sounding);

        host.StepSeconds(0.5f);
        manager.PlayOneShot(clip);
        // Same object, not merely an equal one: the manager must bring back the source that was
        // removed above.
        Assert.Same(source, Assert.Single(manager.sounds));
        Assert.True(source.IsPresent());
        Assert.True(source.isPlaying);
        // The first play ran to the clip's end, so a reused source has to be wound back to zero.
        Assert.Equal(0, source.time);
        Assert.Contains(source, host.Engine.Audio.Sources);
        Assert.Contains(source, manager.obj.Components);
        // Its removal let go of the old device voice; added again, it has a new one.
        Assert.Equal(2, device.Voices.Count(v => v.Clip == clip));
        Assert.True(device.Voices[^1].Sounding);
        host.StepSeconds(clip.Length + 0.1f);
        Assert.Empty(manager.sounds);
    }

    [Fact]
    public void Sources_handed_out_by_PlaySound_are_never_reused()
    {
        using var host = new HeadlessHost("Second", contentRoot: TestGame.ContentFolder);
        var manager = AudioManager.GetInstance();
        var clip = host.Engine.Content.GetAudio("blip");
        // The caller keeps this reference. Were the source reused, that reference would come to
        // control somebody else's sound.
        var kept = manager.PlaySound(clip);
        host.StepSeconds(clip.Length + 0.5f);
        manager.PlayOneShot(clip);
        manager.PlaySound(clip);
        // Both plays above start after the kept sound has ended, so either could have picked it up
        // wrongly.
        Assert.DoesNotContain(kept, manager.sounds);
        Assert.False(kept.IsPresent());
    }

    [Fact]
    public void A_component_not_yet_removed_cannot_be_added_again()
    {
        using var host = TestGame.Empty();
        var e = host.Engine.CreateEntity("e");
        var source = e.AddComponent<AudioSource>();
        Assert.Throws<InvalidOperationException>(() => e.AddComponentAgain(source));
        host.Engine.Destroy(source);
        // Destroy alone does not free the component: its removal is completed by the next step,
        // and until then adding it again still throws.
        Assert.Throws<InvalidOperationException>(() => e.AddComponentAgain(source));
        host.Step();
        Assert.Same(source, e.AddComponentAgain(source));
        Assert.True(source.IsPresent());
    }

    [Fact]
    public void A_lawn_of_groaning_zombies_allocates_nothing_frame_after_frame()
    {
        using var host = new HeadlessHost("Level1", seed: 5);
        var controller = host.Find("GameController")!.GetComponent<GameController>()!;
        controller.waves = [];
        controller.inDay = false;
        host.Step(120);
        var model = GameModel.GetInstance();
        for (var i = 0; i < 100; i++)
        {
            // Twenty zombies go to each of five lanes, at x from 2 to 2.99. Row and zombieList
            // must name the same lane, and the tiny speed keeps the crowd almost in place for the
            // whole run.
            var zombie = host.Engine.Spawn(controller.Zombie1!);
            zombie.Position = new Vector3(2 + (i * 0.01f), StageMap.LaneHeight(i % 5), 0);
            var move = zombie.GetComponent<ZombieMove>()!;
            move.row = i % 5;
            move.speed = 0.001f;
            model.zombieList[i % 5].Add(zombie);
        }
        var manager = AudioManager.GetInstance();
        var groans = 0;
        // Long enough for the pools to fill: every zombie has groaned a few times.
        host.StepSeconds(40);
        // This counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60 * 20; i++)
        {
            var count = manager.sounds.Count;
            host.Step();
            // Only growth of the list counts. A groan that starts in the frame in which another
            // ends goes unseen, so the total is a lower bound.
            groans += Math.Max(0, manager.sounds.Count - count);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this check a silent lawn would pass, and zero allocation would prove nothing.
        Assert.True(groans > 100, $"only {groans} groans were heard");
        Assert.Equal(0, allocated);
    }
}
