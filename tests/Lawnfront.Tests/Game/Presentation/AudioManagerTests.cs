/*
 * Checks the manager that owns the game's music and sound effects: its lifetime, pausing, volumes
 * and removal of finished sounds. The music has one lasting source, while each effect gets its own
 * source, listed in sounds until it ends or is stopped. Whether something is heard depends on the
 * clock's TimeScale and on the musicOn and soundOn switches, and what was held back starts only
 * through a resume call. Each test runs on a HeadlessHost, created before GetInstance is called
 * because the manager belongs to the running game.
 */
using System.Numerics;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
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

namespace Lawnfront.Tests.Game.Presentation;

public class AudioManagerTests
{
    static HeadlessHost Host(RecordingAudioOutput? device = null)
    {
        // Starts in the scene Second, so that a test can load First as a real change of scene. A
        // recording device is passed only where the volumes sent to the output matter.
        return new HeadlessHost("Second", contentRoot: TestGame.ContentFolder, audio: device);
    }

    static AudioClip Blip(HeadlessHost host) => host.Engine.Content.GetAudio("blip");

    [Fact]
    public void One_manager_per_game_that_survives_scene_loads_and_follows_the_camera()
    {
        using var other = Host();
        // Fetched before the second host exists. After that GetInstance answers for the newer
        // game, so the order of these lines matters.
        var otherManager = AudioManager.GetInstance();
        using var host = Host();
        var manager = AudioManager.GetInstance();
        Assert.Same(manager, AudioManager.GetInstance());
        Assert.NotSame(otherManager, manager);
        Assert.Equal(AudioManager.ENTITY_NAME, manager.obj.Name);
        Assert.Same(manager.mainMusic, manager.obj.GetComponent<AudioSource>());

        manager.PlayMusic(Blip(host));
        // The second argument makes the sound loop, so it cannot end by itself during the scene
        // change and be mistaken for one that was lost.
        var bite = manager.PlaySound(Blip(host), true);
        host.Engine.Scenes.Load("First");
        host.Step(2);
        Assert.Equal("First", host.Engine.Scenes.ActiveName);
        Assert.Same(manager, AudioManager.GetInstance());
        Assert.True(bite.IsPresent() && bite.isPlaying);
        Assert.True(manager.mainMusic.isPlaying);
        // The manager has moved with the camera of the newly loaded scene.
        Assert.Equal(new Vector3(1, 0, 0), manager.obj.Position);

        host.Engine.Destroy(manager.obj);
        host.Step();
        // Once the manager's entity is destroyed and a step has passed, asking again creates a new
        // manager and does not return the dead one.
        var fresh = AudioManager.GetInstance();
        Assert.NotSame(manager, fresh);
        Assert.True(fresh.IsPresent());
    }

    [Fact]
    public void A_sound_played_at_time_scale_zero_waits_silent_in_the_list_until_resumed()
    {
        using var host = Host();
        var manager = AudioManager.GetInstance();
        var clip = Blip(host);
        host.Engine.Clock.TimeScale = 0;
        var sound = manager.PlaySound(clip);
        // Longer than the clip, so a sound whose time ran on while the game stood still would be
        // gone from the list by now.
        host.StepSeconds(clip.Length + 1);
        Assert.False(sound.isPlaying);
        Assert.Contains(sound, manager.sounds);

        manager.ResumeAllSounds();
        // Resuming has no effect while the scale is still 0. The scale has to be set back first,
        // and then a second call is needed.
        Assert.False(sound.isPlaying);
        host.Engine.Clock.TimeScale = 1;
        manager.ResumeAllSounds();
        Assert.True(sound.isPlaying);

        // The length counts from the resume. It is present 0.05 s before its end, and the next 0.1
        // s takes it 0.05 s past it.
        host.StepSeconds(clip.Length - 0.05f);
        Assert.True(sound.IsPresent());
        host.StepSeconds(0.1f);
        Assert.False(sound.IsPresent());
        Assert.Empty(manager.sounds);
    }

    [Fact]
    public void Music_started_at_time_scale_zero_is_silent_until_ResumeMusic()
    {
        using var host = Host();
        var manager = AudioManager.GetInstance();
        host.Engine.Clock.TimeScale = 0;
        manager.PlayMusic(Blip(host));
        // Clip and loop are set even though nothing plays, so that ResumeMusic later knows what to
        // start.
        Assert.Same(Blip(host), manager.mainMusic.clip);
        Assert.True(manager.mainMusic.loop);
        Assert.False(manager.mainMusic.isPlaying);
        manager.ResumeMusic();
        Assert.False(manager.mainMusic.isPlaying);

        host.Engine.Clock.TimeScale = 1;
        // The switch blocks the music on its own: with the scale back at 1, resuming still does
        // nothing until musicOn is true.
        manager.musicOn = false;
        manager.ResumeMusic();
        Assert.False(manager.mainMusic.isPlaying);
        manager.musicOn = true;
        manager.ResumeMusic();
        Assert.True(manager.mainMusic.isPlaying);

        manager.PauseMusic();
        Assert.False(manager.mainMusic.isPlaying);
        // Playing a clip starts at once after a pause, with no resume needed, and the second
        // argument turns the loop off on the same source.
        manager.PlayMusic(Blip(host), false);
        Assert.True(manager.mainMusic.isPlaying);
        Assert.False(manager.mainMusic.loop);
    }

    [Fact]
    public void A_new_volume_reaches_every_live_source_and_the_same_volume_does_nothing()
    {
        var device = new RecordingAudioOutput();
        using var host = Host(device);
        var manager = AudioManager.GetInstance();
        var clip = Blip(host);
        manager.PlayMusic(clip);
        var sounds = new[] { manager.PlaySound(clip), manager.PlaySound(clip, true) };

        manager.soundVolume = 0.4f;
        Assert.All(sounds, s => Assert.Equal(0.4f, s.volume));
        // The device lists its voices in the order they were started: the music first, untouched
        // at 1, then the two effects.
        Assert.Equal([1f, 0.4f, 0.4f], device.Voices.Select(v => v.Volume));

        manager.musicVolume = 0.2f;
        Assert.Equal(0.2f, manager.mainMusic.volume);
        Assert.Equal(0.2f, device.Voices[0].Volume);
        Assert.All(sounds, s => Assert.Equal(0.4f, s.volume));

        // A volume set by hand acts as a marker. Assigning the 0.4 that is already in force must
        // not push it to the sources again, so the 0.9 stays.
        sounds[1].volume = 0.9f;
        manager.soundVolume = 0.4f;
        Assert.Equal(0.9f, sounds[1].volume);
        // A new sound takes the manager's present volume, not the one changed by hand on another
        // source.
        Assert.Equal(0.4f, manager.PlaySound(clip).volume);
    }

    [Fact]
    public void With_sound_off_effects_are_created_silent_and_removed_after_their_length()
    {
        using var host = Host();
        var manager = AudioManager.GetInstance();
        var clip = Blip(host);
        manager.soundOn = false;
        // With the switch off, a source is still made and returned, so the caller has a handle
        // that can be resumed later.
        var shot = manager.PlaySound(clip);
        var bite = manager.PlaySound(clip, true);
        Assert.False(shot.isPlaying || bite.isPlaying);
        manager.ResumeAllSounds();
        Assert.False(shot.isPlaying || bite.isPlaying);

        manager.soundOn = true;
        manager.ResumeAllSounds();
        // Both start with this resume, because soundOn alone does not start sounds that were made
        // silent.
        Assert.True(shot.isPlaying && bite.isPlaying);

        host.StepSeconds(clip.Length + 0.05f);
        Assert.False(shot.IsPresent());
        // Only the single shot ends with its clip. The looping sound goes on until something stops
        // it.
        Assert.Equal([bite], manager.sounds);
        Assert.True(bite.isPlaying);
    }

    [Fact]
    public void StopSound_removes_a_frame_later_and_ignores_empty_handles_and_Clear_spares_the_music()
    {
        using var host = Host();
        var manager = AudioManager.GetInstance();
        var clip = Blip(host);
        manager.PlayMusic(clip);
        var bite = manager.PlaySound(clip, true);

        manager.StopSound(null);
        manager.StopSound(bite);
        // StopSound does not remove the source at once. It stays listed until the next step, so
        // code that reads sounds straight afterwards still finds it.
        Assert.Contains(bite, manager.sounds);
        host.Step();
        Assert.False(bite.IsPresent());
        Assert.Empty(manager.sounds);
        Assert.DoesNotContain(bite, host.Engine.Audio.Sources);
        // A handle to a source that is already gone is ignored, just as null is, so callers need
        // not check before stopping.
        manager.StopSound(bite);

        var sounds = new[] { manager.PlaySound(clip), manager.PlaySound(clip, true) };
        manager.PauseAllSounds();
        Assert.All(sounds, s => Assert.False(s.isPlaying));
        // One sound can be resumed by itself while the other stays paused, so Clear below meets
        // both a playing and a paused source.
        manager.ResumeSound(sounds[1]);
        Assert.True(sounds[1].isPlaying);
        manager.Clear();
        host.StepSeconds(clip.Length + 0.05f);
        Assert.All(sounds, s => Assert.False(s.IsPresent()));
        Assert.Empty(manager.sounds);
        Assert.True(manager.mainMusic.IsPresent() && manager.mainMusic.isPlaying);
        // Effects add their sources to the manager's own entity, so after Clear only the music
        // source may be left there.
        Assert.Single(manager.obj.Components.OfType<AudioSource>());
    }
}
