using System.Numerics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its own entity: sets the entity's <see cref="Sprite"/> to the
/// current frame and applies the clip's tracks to the entity's local position, z rotation and scale and the
/// sprite's colour. It advances in its every-frame step by the game frame time × <see cref="speed"/> × the
/// state's speed, so time scale 0 freezes it (unless it plays in <see cref="realTime"/>). Parameters are set by
/// name; a name the controller lacks throws.
/// </summary>
public sealed class Animator : Component
{
    const float DEGREES_TO_RADIANS = MathF.PI / 180f;

    public AnimatorController? controller;

    /// <summary>Playback speed: 0 pauses (transitions on conditions still follow the parameters) and 1 resumes where it stopped.</summary>
    public float speed = 1f;

    /// <summary>Advances by the real frame time, so a picture shown in a paused game's menus still moves.</summary>
    public bool realTime;

    Playback? playback;

    /// <summary>The game's clock, kept at creation so the every-frame step need not go through the entity for it.</summary>
    Clock? clock;

    /// <summary>The name of the state playing now.</summary>
    public string CurrentState
    {
        get
        {
            var p = Require();
            return p.controller!.States[p.state].Name;
        }
    }

    /// <summary>Clip passes played in the current state: 0.5 is half way through the first, 2 the end of the second.</summary>
    public float NormalizedTime
    {
        get
        {
            var p = Require();
            return (float)(p.time / p.controller!.States[p.state].Clip.Length);
        }
    }

    public void SetBool(string name, bool value) => Write(Index(name, AnimatorParameterKind.Bool), value ? 1 : 0);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Require().values[Index(name, AnimatorParameterKind.Bool, triggerReads: true)] != 0;

    public void SetInteger(string name, int value) => Write(Index(name, AnimatorParameterKind.Int), value);

    public int GetInteger(string name) => (int)Require().values[Index(name, AnimatorParameterKind.Int)];

    public void SetFloat(string name, float value) => Write(Index(name, AnimatorParameterKind.Float), value);

    public float GetFloat(string name) => (float)Require().values[Index(name, AnimatorParameterKind.Float)];

    /// <summary>Sets the trigger until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Write(Index(name, AnimatorParameterKind.Trigger), 1);

    public void ResetTrigger(string name) => Write(Index(name, AnimatorParameterKind.Trigger), 0);

    /// <summary>Every change of a parameter counts, so a step knows when the transitions need testing again.</summary>
    void Write(int index, double value)
    {
        var p = Require();
        p.values[index] = value;
        p.version++;
    }

    /// <summary>
    /// Back to the initial state at time 0, parameters kept: the current state's actions are left now, the
    /// initial state's entered on the next step, and properties only the old clip animated go back to rest.
    /// </summary>
    public void Restart()
    {
        var p = Require();
        if (p.entered)
        {
            var generation = ++p.generation;
            foreach (var action in p.actions[p.state])
            {
                Leave(p, action);
                if (Lost(p, generation))
                    return;
            }
        }
        p.generation++;
        var old = p.state;
        p.state = p.controller!.Initial;
        p.time = 0;
        p.poseDirty = true;
        p.version++;
        p.entered = false;
        RestoreUntracked(p, p.controller.States[old].Clip, p.controller.States[p.state].Clip);
        if (this.IsPresent())
            ApplyPose(p);
    }

    protected override void OnCreate()
    {
        clock = Time;
        if (Ensure() is { } p)
            ApplyPose(p);
    }

    protected override void OnFrame()
    {
        if (Ensure() is not { } p)
            return;
        var states = p.controller!.States;
        if (!p.entered)
        {
            if (!EnterCurrent(p))
                return;
        }
        else
        {
            var c = clock ?? Time;
            p.time += (realTime ? c.RealFrameTime : c.FrameTime) * (double)MathF.Max(speed, 0f) * states[p.state].Speed;
        }
        // The pose is applied when it changes: a new state, a keyed clip, the next frame of a picture clip,
        // or a picture someone else put on the sprite. Between frames of a walk cycle a step costs only the transitions.
        if (TryTransition(p) && (p.poseDirty || p.time >= p.nextPoseAt || (p.sprite is { } s && s.art != p.shownArt)))
            ApplyPose(p);
    }

    // ---- playing ----

    /// <summary>The initial state's entered actions, on the first step (and the first after a restart).</summary>
    bool EnterCurrent(Playback p)
    {
        p.entered = true;
        var generation = ++p.generation;
        foreach (var action in p.actions[p.state])
        {
            Enter(p, action);
            if (Lost(p, generation))
                return false;
        }
        return true;
    }

    /// <summary>Fires the first transition that holds, any-state ones first; false when a callback took over.</summary>
    bool TryTransition(Playback p)
    {
        var c = p.controller!;
        var state = c.States[p.state];
        if (state.Final)
            return true;
        // Tested already in this state with these parameters, and no way out waits for a clip time: nothing can fire.
        if (p.testedState == p.state && p.testedVersion == p.version)
            return true;
        var normalized = (float)(p.time / state.Clip.Length);
        foreach (var t in c.AnyState)
        {
            if (t.To != p.state && t.Holds(p.values, normalized))
                return Fire(p, t);
        }
        foreach (var t in state.Outgoing)
        {
            if (t.Holds(p.values, normalized))
                return Fire(p, t);
        }
        if (!c.LeavesOnTime(p.state))
        {
            p.testedState = p.state;
            p.testedVersion = p.version;
        }
        return true;
    }

    bool Fire(Playback p, ControllerTransition t)
    {
        foreach (var trigger in t.Triggers)
            p.values[trigger] = 0;
        p.version++;
        var generation = ++p.generation;
        var old = p.state;
        foreach (var action in p.actions[old])
        {
            Leave(p, action);
            if (Lost(p, generation))
                return false;
        }
        p.state = t.To;
        p.time = 0;
        p.poseDirty = true;
        var states = p.controller!.States;
        RestoreUntracked(p, states[old].Clip, states[t.To].Clip);
        foreach (var action in p.actions[t.To])
        {
            Enter(p, action);
            if (Lost(p, generation))
                return false;
        }
        return true;
    }

    // A state action that throws is reported and the others, and the transition, go on: a picture that stops
    // changing would show a fault the player can do nothing about.

    void Enter(Playback p, StateAction action)
    {
        try
        {
            action.OnStateEntered(this);
        }
        catch (Exception ex)
        {
            ReportAction(p, EngineHook.StateEntered, action, ex);
        }
    }

    void Leave(Playback p, StateAction action)
    {
        try
        {
            action.OnStateLeft(this);
        }
        catch (Exception ex)
        {
            ReportAction(p, EngineHook.StateLeft, action, ex);
        }
    }

    void ReportAction(Playback p, EngineHook hook, StateAction action, Exception ex)
    {
        var state = p.controller!.States[p.state].Name;
        Engine.ReportError(this, hook, $"{action.GetType().Name} of '{state}'", ex);
    }

    /// <summary>A callback restarted the animator, swapped its controller or destroyed it: the rest of this step is off.</summary>
    bool Lost(Playback p, int generation) =>
        playback != p || controller != p.controller || p.generation != generation || !this.IsPresent();

    void ApplyPose(Playback p)
    {
        var clip = p.controller!.States[p.state].Clip;
        var t = clip.LocalTime(p.time);
        var sprite = p.sprite;
        p.poseDirty = false;
        p.nextPoseAt = clip.HasTracks ? p.time : p.time + clip.UntilNextFrame(t);
        if (clip.Frames.Length > 0 && sprite.IsPresent())
            sprite.art = p.shownArt = clip.FrameAt(t);
        var e = Entity;
        if (clip.Position is { } position)
        {
            var v = position.Sample(t);
            e.LocalPosition = new Vector3(v.X, v.Y, e.LocalPosition.Z);
        }
        if (clip.Rotation is { } rotation)
            e.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation.Sample(t).X * DEGREES_TO_RADIANS);
        if (clip.Scale is { } scale)
        {
            var v = scale.Sample(t);
            e.LocalScale = new Vector3(v.X, v.Y, e.LocalScale.Z);
        }
        if (clip.Color is { } color && sprite.IsPresent())
        {
            var v = color.Sample(t);
            sprite.color = new Color(v.X, v.Y, v.Z, v.W);
        }
    }

    /// <summary>What the old clip animated and the new one does not goes back to its value from before the animator ran.</summary>
    void RestoreUntracked(Playback p, AnimationClip from, AnimationClip to)
    {
        var e = Entity;
        if (from.Position is not null && to.Position is null)
            e.LocalPosition = p.restPosition;
        if (from.Rotation is not null && to.Rotation is null)
            e.LocalRotation = p.restRotation;
        if (from.Scale is not null && to.Scale is null)
            e.LocalScale = p.restScale;
        if (from.Color is not null && to.Color is null && p.sprite.IsPresent())
            p.sprite.color = p.restColor;
    }

    // ---- set-up ----

    Playback Require() => Ensure() ?? throw new InvalidOperationException($"The animator on '{Entity.PathName}' has no controller.");

    /// <summary>The playback of the current controller; a new controller starts afresh, keeping parameters of the same name and kind.</summary>
    Playback? Ensure()
    {
        if (controller is null)
            return null;
        if (playback is { } p && p.controller == controller)
            return p;
        playback = Start(controller, playback);
        return playback;
    }

    Playback Start(AnimatorController c, Playback? old)
    {
        var sprite = Entity.GetComponent<Sprite>();
        if ((c.HasFrames || c.AnimatesColor) && sprite is null)
            throw new InvalidOperationException($"The animator on '{Entity.PathName}' plays '{c.Name}', which needs a Sprite on the same entity.");
        var p = new Playback { controller = c, state = c.Initial, sprite = sprite, values = new double[c.Parameters.Count] };
        for (var i = 0; i < p.values.Length; i++)
        {
            var parameter = c.Parameters[i];
            p.values[i] = parameter.Default;
            var j = old?.controller?.ParameterIndex(parameter.Name) ?? -1;
            if (j >= 0 && old!.controller!.Parameters[j].Kind == parameter.Kind)
                p.values[i] = old.values[j];
        }
        p.actions = new StateAction[c.States.Length][];
        for (var s = 0; s < c.States.Length; s++)
            p.actions[s] = Array.ConvertAll(c.States[s].Actions, a => a.Copy());
        if (old?.controller is not null)
        {
            (p.restPosition, p.restRotation, p.restScale, p.restColor) = (old.restPosition, old.restRotation, old.restScale, old.restColor);
        }
        else
        {
            var e = Entity;
            (p.restPosition, p.restRotation, p.restScale) = (e.LocalPosition, e.LocalRotation, e.LocalScale);
            p.restColor = sprite?.color ?? Color.White;
        }
        return p;
    }

    int Index(string name, AnimatorParameterKind kind, bool triggerReads = false)
    {
        var c = controller!;
        var i = c.ParameterIndex(name);
        if (i < 0)
            throw new ArgumentException($"The animator controller '{c.Name}' ({c.File}) has no parameter '{name}'.", nameof(name));
        var actual = c.Parameters[i].Kind;
        if (actual != kind && !(triggerReads && actual == AnimatorParameterKind.Trigger))
            throw new ArgumentException($"The parameter '{name}' of the animator controller '{c.Name}' is a {actual}, not a {kind}.", nameof(name));
        return i;
    }

    /// <summary>One animator's place in its controller; a template copy starts its own.</summary>
    internal sealed class Playback : ICopiedOnSpawn
    {
        internal AnimatorController? controller;
        internal double[] values = [];
        internal StateAction[][] actions = [];
        internal int state;
        internal double time;
        internal bool entered;
        internal int generation;
        internal Sprite? sprite;

        /// <summary>The pose must be applied at the next step whatever the time (a new state).</summary>
        internal bool poseDirty = true;

        /// <summary>The playback time at which the pose next changes.</summary>
        internal double nextPoseAt;

        /// <summary>The picture this animator last put on the sprite.</summary>
        internal SpriteArt? shownArt;

        /// <summary>Counts parameter changes; the state and count at which the transitions last held none.</summary>
        internal int version;
        internal int testedState = -1;
        internal int testedVersion = -1;
        internal Vector3 restPosition;
        internal Quaternion restRotation;
        internal Vector3 restScale;
        internal Color restColor;

        object ICopiedOnSpawn.CopyForSpawn(EntityCopier copier) => new Playback();
    }
}
