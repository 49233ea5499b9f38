using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Presentation;

/// <summary>
/// All of the game's music and sound: one music source, one source per sound effect, the two switches
/// and the two volumes. Nothing starts playing while the time scale is 0, so a paused game stays quiet.
/// Lives for the whole run on an entity of its own that survives scene loads.
/// </summary>
public sealed class AudioManager : Component
{
    public const string ENTITY_NAME = "AudioManager";

    public bool musicOn = true;
    public bool soundOn = true;
    float _musicVolume = 1;
    float _soundVolume = 1;

    /// <summary>The manager's own entity; every sound-effect source sits on it.</summary>
    public Entity obj = null!;

    /// <summary>The one music source; the pause control reads it directly.</summary>
    public AudioSource mainMusic = null!;

    /// <summary>Every live sound-effect source, oldest first.</summary>
    public readonly List<AudioSource> sounds = [];

    /// <summary>Sources of <see cref="PlayOneShot"/> whose removal was asked for; each is added again once it has taken effect.</summary>
    readonly Queue<AudioSource> retired = new();

    /// <summary>The removal waits, reused: a sound played every second allocates nothing.</summary>
    readonly Stack<RemoveAfter> spareWaits = new();

    /// <summary>One slot per running game, so that games side by side (tests) each have their own manager.</summary>
    sealed class InstanceSlot
    {
        public AudioManager? instance;
    }

    static InstanceSlot Slot => Engine.Current.Shared(static () => new InstanceSlot());

    /// <summary>The one manager of this game, created on first use (and again if its entity was destroyed).</summary>
    public static AudioManager GetInstance()
    {
        var slot = Slot;
        if (slot.instance.IsPresent())
            return slot.instance;
        var engine = Engine.Current;
        var entity = engine.CreateEntity(ENTITY_NAME);
        engine.KeepAcrossScenes(entity);
        var manager = entity.AddComponent<AudioManager>();
        slot.instance = manager;
        manager.obj = entity;
        // Keeps the manager and all its sources where the player is looking.
        entity.AddComponent<FollowWithCamera>();
        manager.mainMusic = entity.AddComponent<AudioSource>();
        return manager;
    }

    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            if (value == _musicVolume)
                return;
            _musicVolume = value;
            if (!mainMusic.IsPresent())
                return;
            mainMusic.volume = value;
            mainMusic.Apply();
        }
    }

    public float soundVolume
    {
        get => _soundVolume;
        set
        {
            if (value == _soundVolume)
                return;
            _soundVolume = value;
            foreach (var source in sounds)
            {
                if (!source.IsPresent())
                    continue;
                source.volume = value;
                source.Apply();
            }
        }
    }

    bool CanPlay(bool switchOn) => switchOn && Time.TimeScale != 0;

    public void PlayMusic(AudioClip? music) => PlayMusic(music, true);

    /// <summary>Replaces the music; while paused or switched off it waits, loaded, for <see cref="ResumeMusic"/>.</summary>
    public void PlayMusic(AudioClip? music, bool loop)
    {
        mainMusic.Stop();
        mainMusic.clip = music;
        mainMusic.volume = _musicVolume;
        mainMusic.loop = loop;
        mainMusic.Apply();
        if (CanPlay(musicOn))
            mainMusic.Play();
    }

    public void StopMusic() => mainMusic.Stop();

    public void PauseMusic() => mainMusic.Pause();

    public void ResumeMusic()
    {
        if (CanPlay(musicOn))
            mainMusic.Play();
    }

    public AudioSource PlaySound(AudioClip? sound) => PlaySound(sound, false);

    /// <summary>
    /// Plays a sound effect on a source of its own. A one-shot source is removed after the clip's length in
    /// game time; a looped one lives until its owner hands it to <see cref="StopSound"/> (or <see cref="Clear"/>).
    /// </summary>
    public AudioSource PlaySound(AudioClip? sound, bool loop) => Play(obj.AddComponent<AudioSource>(), sound, loop, reusable: false);

    /// <summary>
    /// Plays a one-shot sound as <see cref="PlaySound(AudioClip?)"/> does, on a source the caller never sees:
    /// so once that source is removed the manager may add it again for a later sound instead of making a new
    /// one. Its creation and removal hooks run each time, as for a new source.
    /// </summary>
    public void PlayOneShot(AudioClip? sound)
    {
        var source = retired.Count > 0 && retired.Peek().HasBeenRemoved
            ? obj.AddComponentAgain(retired.Dequeue())
            : obj.AddComponent<AudioSource>();
        Play(source, sound, loop: false, reusable: true);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The scheduler owns a routine it runs and disposes it when the routine ends.")]
    AudioSource Play(AudioSource source, AudioClip? sound, bool loop, bool reusable)
    {
        source.clip = sound;
        source.volume = _soundVolume;
        source.loop = loop;
        source.Apply();
        sounds.Add(source);
        if (CanPlay(soundOn))
            source.Play();
        if (!loop)
            StartRoutine(DoDestroy(source, sound?.Length ?? 0, reusable));
        return source;
    }

    /// <summary>Removes the source once a zero wait has passed; an empty or finished handle does nothing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The scheduler owns a routine it runs and disposes it when the routine ends.")]
    public void StopSound(AudioSource? sound)
    {
        if (!sound.IsPresent())
            return;
        StartRoutine(DoDestroy(sound, 0, reusable: false));
    }

    public void PauseSound(AudioSource? sound)
    {
        if (sound.IsPresent())
            sound.Pause();
    }

    public void ResumeSound(AudioSource? sound)
    {
        if (sound.IsPresent() && CanPlay(soundOn))
            sound.Play();
    }

    public void PauseAllSounds()
    {
        foreach (var source in sounds)
        {
            if (source.IsPresent())
                source.Pause();
        }
    }

    public void ResumeAllSounds()
    {
        if (!CanPlay(soundOn))
            return;
        foreach (var source in sounds)
        {
            if (source.IsPresent())
                source.Play();
        }
    }

    /// <summary>Destroys every sound-effect source; the music is left alone.</summary>
    public void Clear()
    {
        foreach (var source in sounds)
            Destroy(source);
        sounds.Clear();
    }

    /// <summary>Waits in game time, so a sound played while paused outlives the pause.</summary>
    RemoveAfter DoDestroy(AudioSource sound, float delay, bool reusable)
    {
        var wait = spareWaits.Count > 0 ? spareWaits.Pop() : new RemoveAfter(this);
        wait.Begin(sound, delay, reusable);
        return wait;
    }

    void Remove(AudioSource sound, bool reusable)
    {
        var wasLive = sound.IsPresent();
        Destroy(sound);
        sounds.Remove(sound);
        if (reusable && wasLive)
            retired.Enqueue(sound);
    }

    /// <summary>
    /// The routine <c>DoDestroy</c> as a reusable object: wait the delay, then remove the source. It goes
    /// back to the manager when the scheduler lets go of it (at its end, or when the manager is removed).
    /// </summary>
    internal sealed class RemoveAfter(AudioManager manager) : IEnumerator<Wait>
    {
        AudioSource? sound;
        float delay;
        bool reusable;
        int step;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Begin(AudioSource source, float seconds, bool mayReuse)
        {
            sound = source;
            delay = seconds;
            reusable = mayReuse;
            step = 0;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = Wait.Seconds(delay);
                    return true;
                case 1:
                    manager.Remove(sound!, reusable);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;

        public void Dispose()
        {
            if (sound is null)
                return;
            sound = null;
            manager.spareWaits.Push(this);
        }
    }
}
