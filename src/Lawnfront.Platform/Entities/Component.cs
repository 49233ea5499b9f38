using System.Numerics;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Diagnostics;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// A piece of behaviour or data on an entity. The engine calls the hooks below; see docs/engine.md for
/// when each runs inside a frame.
/// </summary>
public abstract class Component : EngineObject
{
    internal Entity? entity;
    internal bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool queuedForFirstFrame;
    internal bool inFrameList;
    internal ComponentType? type;
    internal bool IsTornDown;

    // This component's own delayed calls and routines, so its removal touches only them.
    internal DelayedCall? firstCall;
    internal Routine? firstRoutine;
    internal Routine? lastRoutine;

    /// <summary>Its place in the one registry a platform component joins (drawing, collision, audio, interface).</summary>
    internal int registryIndex = -1;
    internal long registrySequence;

    /// <summary>Its place in the frame list, so leaving it costs nothing.</summary>
    internal int frameIndex = -1;

    /// <summary>Enabled, not destroyed, on an active entity: kept up to date so the frame step tests one flag.</summary>
    internal bool runsFrame;

    internal void RefreshRunsFrame() => runsFrame = enabled && !destroyed && entity is { activeInHierarchy: true, destroyed: false };

    public Entity Entity => entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an entity.");

    /// <summary>A destroyed component, or one whose entity is destroyed, is absent.</summary>
    public override bool IsDestroyed => destroyed || (entity?.destroyed ?? true);

    /// <summary>True once its removal has taken effect (at the end of the frame it was asked in): it may then be added again with <see cref="Entity.AddComponentAgain"/>.</summary>
    public bool HasBeenRemoved => IsTornDown;

    /// <summary>Disabling stops only the every-frame step: routines, delayed calls and messages go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            RefreshRunsFrame();
            if (!created || entity is null || !entity.activeInHierarchy || destroyed)
                return;
            if (value)
            {
                entity.Engine.world.Enable(this);
                entity.Engine.world.QueueFirstFrame(this);
            }
            else
            {
                entity.Engine.world.Disable(this);
            }
        }
    }

    /// <summary>Enabled, and its entity active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && entity is not null && entity.activeInHierarchy && !IsDestroyed;

    internal ComponentType Type => type ??= ComponentTypes.Of(GetType());

    /// <summary>Platform components join the engine's registries here (drawing, collision, audio).</summary>
    internal virtual void Attach(Engine engine) { }

    internal virtual void Detach(Engine engine) { }

    /// <summary>A field-by-field copy, for spawning templates; the copier then fixes references.</summary>
    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.ResetForReuse();
        return copy;
    }

    /// <summary>Back to the state of a component that was never added, its own fields kept.</summary>
    internal void ResetForReuse()
    {
        entity = null;
        created = false;
        started = false;
        queuedForFirstFrame = false;
        inFrameList = false;
        destroyed = false;
        IsTornDown = false;
        runsFrame = false;
        firstCall = null;
        firstRoutine = null;
        lastRoutine = null;
        registryIndex = -1;
        frameIndex = -1;
    }

    // ---- hooks ----

    /// <summary>When the entity first becomes active in the hierarchy (or the component is added to an active entity).</summary>
    protected virtual void OnCreate() { }

    /// <summary>Before the component's first every-frame step, once it is enabled and active.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every frame while enabled and active.</summary>
    protected virtual void OnFrame() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    /// <summary>When the removal takes effect, at the end of the frame it was requested in.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The primary pointer button went down over this entity's collision shape.</summary>
    protected virtual void OnPointerPressed() { }

    protected virtual void OnPointerEntered() { }

    protected virtual void OnPointerLeft() { }

    /// <summary>The immediate-mode GUI pass, while enabled and active.</summary>
    protected virtual void OnGuiPass(Gui gui) { }

    // The engine calls the hooks through these, so the game overrides them as plain protected methods.
    internal void RunCreate() => OnCreate();
    internal void RunFirstFrame() => OnFirstFrame();
    internal void RunFrame() => OnFrame();
    internal void RunEnabled() => OnEnabled();
    internal void RunDisabled() => OnDisabled();
    internal void RunDestroyed() => OnDestroyed();
    internal void RunPointerPressed() => OnPointerPressed();
    internal void RunPointerEntered() => OnPointerEntered();
    internal void RunPointerLeft() => OnPointerLeft();
    internal void RunGui(Gui gui) => OnGuiPass(gui);

    // ---- the engine, as the game's components reach it ----

    protected Engine Engine => Entity.Engine;
    protected Clock Time => Entity.Engine.Clock;
    protected InputState Input => Entity.Engine.Input;
    protected Camera MainCamera => Entity.Engine.Camera;
    protected SceneDirector Scenes => Entity.Engine.Scenes;
    protected StoredSettings Settings => Entity.Engine.Settings;
    protected GameRandom Random => Entity.Engine.Random;
    protected GameLog Log => Entity.Engine.Log;
    protected CollisionWorld Collisions => Entity.Engine.Collisions;

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => Entity.GetComponentInChildren<T>();

    public T AddComponent<T>() where T : Component, new() => Entity.AddComponent<T>();

    // ---- routines ----

    /// <summary>Starts a timed routine; its first step runs at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Entity.Engine.scheduler.Start(this, routine, null);

    /// <summary>Starts the routine method of that name (write it with nameof); it can be stopped by the same name.</summary>
    public RoutineHandle StartRoutine(string methodName) =>
        Entity.Engine.scheduler.Start(this, Type.Routine(methodName)(this), methodName);

    /// <summary>Stops the routines of this component that were started by that name.</summary>
    public void StopRoutine(string methodName) => Entity.Engine.scheduler.StopByName(this, methodName);

    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    public void StopAllRoutines() => Entity.Engine.scheduler.StopAll(this);

    // ---- delayed and repeating calls ----

    /// <summary>Calls the named method of this component once, after a delay in game seconds.</summary>
    public void CallLater(string methodName, float delay) => Entity.Engine.Calls.Add(this, Type.Call(methodName), methodName, delay, -1f);

    /// <summary>Calls the named method after a first delay and then every interval, in game seconds.</summary>
    public void CallRepeating(string methodName, float delay, float interval) =>
        Entity.Engine.Calls.Add(this, Type.Call(methodName), methodName, delay, interval);

    public void CancelCall(string methodName) => Entity.Engine.Calls.Cancel(this, methodName);

    public void CancelAllCalls() => Entity.Engine.Calls.Cancel(this, null);

    public bool IsCallPending(string methodName) => CallTable.IsPending(this, methodName);

    // ---- spawning and destruction ----

    public Entity Spawn(Template template) => Entity.Engine.Spawn(template);

    public Entity Spawn(Template template, Vector3 position, Quaternion rotation) => Entity.Engine.Spawn(template, position, rotation);

    /// <summary>Removes an entity or component at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(EngineObject? obj, float delay = 0f) => Entity.Engine.Destroy(obj, delay);

    public override string ToString() => entity is null ? GetType().Name : $"{GetType().Name} on {entity.PathName}";
}
