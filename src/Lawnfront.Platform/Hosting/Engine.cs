using System.Numerics;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Bridge;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Diagnostics;
using Lawnfront.Platform.Display;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Texts;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Platform.Hosting;

/// <summary>
/// One running game: the scene graph, the frame steps, and the facilities the game's components use.
/// Everything runs on the thread that calls <see cref="Step"/>; the order of a frame is in docs/engine.md.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] static Engine? current;

    internal readonly World world;
    internal readonly Scheduler scheduler;
    readonly Dictionary<Type, object> shared = [];
    readonly Gui gui;

    public Engine(EngineOptions options)
    {
        current = this;
        Options = options;
        Log = new GameLog(options.LogSink);
        Clock = new Clock();
        scheduler = new Scheduler(Clock, ReportError);
        Calls = new CallTable(Clock, ReportError);
        Messages = new MessageBus(this);
        world = new World(this);
        Random = new GameRandom(options.Seed);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Camera = new Camera(Screen);
        Input = new InputState();
        Collisions = new CollisionWorld(this);
        Drawing = new DrawingRegistry();
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.AudioOutput ?? new SilentAudioOutput(), Log);
        Settings = options.Settings ?? (options.SettingsFolder is { } settingsFolder
            ? new StoredSettings(settingsFolder, Log.WriteAlways)
            : StoredSettings.InMemory(Log.WriteAlways));
        Display = options.Display ?? new HeadlessDisplay();
        Tape = new InputTape(Clock, Display, Input);
        Input.tape = Tape;
        Content = options.Content ?? new ContentLibrary(options.ContentRoot ?? Platform.Content.ContentRoot.Find())
        {
            SoundCache = options.SoundCacheFolder is { } soundCache ? new Audio.SoundDiskCache(soundCache) : null,
        };
        Scenes = new SceneDirector(this);
        Texts = new Translations(Content);
        Bridge = options.Bridge ?? new AbsentJavaBridge();
        gui = new Gui(Screen);
    }

    /// <summary>The engine of the game that runs on this thread, for the game's few run-wide singletons.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public EngineOptions Options { get; }
    public Clock Clock { get; }
    public GameLog Log { get; }
    public GameRandom Random { get; }
    public Screen Screen { get; }
    public Camera Camera { get; }
    public InputState Input { get; }
    public CollisionWorld Collisions { get; }
    public DrawingRegistry Drawing { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public StoredSettings Settings { get; }
    public ContentLibrary Content { get; }
    public SceneDirector Scenes { get; }

    /// <summary>The language the player reads the texts in.</summary>
    public Translations Texts { get; }
    public IJavaBridge Bridge { get; }
    public IDisplay Display { get; }

    /// <summary>Records what enters the game from outside and plays it back (docs/engine.md: the input tape).</summary>
    public InputTape Tape { get; }
    public MessageBus Messages { get; }
    public Gui Gui => gui;
    public Scheduler Routines => scheduler;
    public CallTable Calls { get; }

    readonly List<EngineError> errors = [];

    /// <summary>No more errors than this are kept for reading back; a hook that fails on every press would otherwise grow the list without end.</summary>
    public const int MaxKeptErrors = 1000;

    /// <summary>
    /// Failures inside the hooks the engine called, the first <see cref="MaxKeptErrors"/> of the run. Each was
    /// caught where the hook was called and reported once, and the frame went on (docs/engine.md: errors).
    /// </summary>
    public IReadOnlyList<EngineError> Errors => errors;

    /// <summary>Every error reported in this run, including those past <see cref="MaxKeptErrors"/>.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The one place a failing hook is reported: kept, and handed to the host's sink (or written to the log when there is none).</summary>
    internal void ReportError(Component owner, EngineHook hook, string? name, Exception ex)
    {
        var error = new EngineError(ex, hook, name, owner.GetType().Name, owner.entity?.PathName, Clock.FrameCount, Scenes.ActiveName);
        ErrorCount++;
        if (errors.Count < MaxKeptErrors)
            errors.Add(error);
        if (Options.ErrorSink is { } sink)
            sink(error);
        else
            Log.WriteAlways(error.Summary);
    }

    /// <summary>Set once the game asked to quit; the host closes the window.</summary>
    public bool QuitRequested { get; internal set; }

    public IReadOnlyList<Entity> Roots => world.RootView;

    /// <summary>Counts of the frame lists, for the debug overlay and the benchmarks.</summary>
    public int FrameComponentCount => world.FrameListCount;

    // ---- the frame ----

    /// <summary>The most simulation steps a host runs in one of its frames: three times the speed.</summary>
    public const int MaxStepsPerFrame = 3;

    int stepsPerFrame = 1;

    /// <summary>
    /// How many steps a host runs in each of its frames: 1 at normal speed, 2 or 3 to fast-forward, 0 to
    /// hold the game still (the host then runs <see cref="StepHeld"/> instead). The clock's time scale is
    /// not touched, so a pause and a rewarded video stop game time as before. A host reads it before each
    /// step, so a change takes effect within the frame.
    /// </summary>
    public int StepsPerFrame
    {
        get => stepsPerFrame;
        set => stepsPerFrame = Math.Clamp(value, 0, MaxStepsPerFrame);
    }

    /// <summary>Called in each of a host's frames while the game is held: the only code that runs then.</summary>
    public Action? WhileHeld { get; set; }

    /// <summary>
    /// A frame of a held game: no time passes, no component steps; only <see cref="WhileHeld"/> runs, with
    /// the host's input of the frame in <see cref="InputTape.Live"/>. So a held playback loses no frame.
    /// </summary>
    public void StepHeld()
    {
        current = this;
        Tape.Live.BeginFrame();
        WhileHeld?.Invoke();
        Tape.Live.EndFrame();
    }

    /// <summary>Steps one frame of the given real duration in seconds.</summary>
    public void Step(float seconds)
    {
        current = this;
        Clock.Advance(seconds);
        Tape.BeginFrame(Messages);
        Messages.DeliverPosted();
        Input.BeginFrame();
        if (Tape.Playing)
            Tape.Live.BeginFrame();
        Ui.MarkPressOnInterface();
        Collisions.DispatchPointer();
        Ui.DispatchPointer();
        world.StepFirstFrames();
        world.StepFrames();
        scheduler.Step();
        Calls.Step();
        world.StepDelayedRemovals();
        Audio.Step(Clock.RealFrameTime);
        gui.Begin();
        world.StepGui(gui);
        scheduler.StepEndOfFrame();
        world.ApplyRemovals();
        Scenes.ApplyPendingSwitch();
        Input.EndFrame();
        Tape.Live.EndFrame();
    }

    // ---- entities ----

    public Entity CreateEntity(string name, Entity? parent = null)
    {
        var e = new Entity(name);
        world.Adopt(e, parent);
        return e;
    }

    public Entity Spawn(Template template) => Spawn(template, null, null, null);

    public Entity Spawn(Template template, Vector3 position, Quaternion rotation) => Spawn(template, position, rotation, null);

    public Entity Spawn(Template template, Vector3? position, Quaternion? rotation, Entity? parent)
    {
        if (template.IsAbstract)
            throw new InvalidOperationException($"Template '{template.Name}' is only a base of other templates; it cannot be spawned.");
        var copy = (template.ReusesCopies ? EntityCopier.RefillRetired(template) : null) ?? EntityCopier.CopyTemplate(template);
        if (position is { } p)
            copy.LocalPosition = p;
        if (rotation is { } r)
            copy.LocalRotation = r;
        world.Adopt(copy, null);
        if (parent is not null)
            copy.SetParent(parent, keepWorldTransform: true);
        return copy;
    }

    /// <summary>
    /// A copy of an entity of the running game, as it is now (its components' fields included), standing
    /// where the original stands, at the top of the tree. Its components are created afresh.
    /// </summary>
    public Entity Clone(Entity original)
    {
        var copy = EntityCopier.CopyEntity(original);
        copy.LocalPosition = original.Position;
        copy.LocalRotation = original.Rotation;
        copy.LocalScale = original.LossyScale;
        world.Adopt(copy, null);
        return copy;
    }

    /// <summary>Removes an entity or component at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        if (obj is Entity { IsLive: false } || (obj is Component c && !(c.entity?.IsLive ?? false)))
            throw new InvalidOperationException($"{obj} belongs to a template, not to the running game; it cannot be destroyed.");
        world.RequestRemoval(obj, delay);
        if (obj is Entity { Parent: null, sourceTemplate: { ReusesCopies: true } template } copy)
            EntityCopier.Retire(template, copy);
    }

    /// <summary>Keeps the entity (a top-level one) across scene loads.</summary>
    public void KeepAcrossScenes(Entity entity)
    {
        var top = entity;
        while (top.Parent is not null)
            top = top.Parent;
        top.persistent = true;
    }

    /// <summary>The first active entity of that name, in hierarchy order.</summary>
    public Entity? FindByName(string name) => world.FindActiveByName(name);

    public Entity? FindWithTag(string tag)
    {
        var list = new List<Entity>();
        world.FindByTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    public void FindAllWithTag(string tag, List<Entity> results) => world.FindByTag(tag, results);

    /// <summary>A run-wide singleton of the game, created on first use and kept for this engine's whole run.</summary>
    public T Shared<T>(Func<T> create) where T : class
    {
        if (shared.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create();
        shared[typeof(T)] = made;
        return made;
    }

    public void ForgetShared<T>() => shared.Remove(typeof(T));

    public void Quit() => QuitRequested = true;
}
