using Lawnfront.Platform.Drawing;

namespace Lawnfront.Platform.Animation;

/// <summary>
/// An animation state machine, loaded from content/animations/NAME.anim.json (docs/animation.md): its
/// parameters, its states with their clips and actions, and the transitions between them. Shared by every
/// animator that plays it; each <see cref="Animator"/> keeps its own parameter values and place.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Slack when comparing clip times, so that float sums reach the times written in content.</summary>
    internal const float TIME_EPSILON = 1e-5f;

    readonly Dictionary<string, int> parameterIndex;

    internal AnimatorController(string name, string file, AnimatorParameter[] parameters, ControllerState[] states,
        int initial, ControllerTransition[] anyState)
    {
        Name = name;
        File = file;
        Parameters = parameters;
        States = states;
        Initial = initial;
        AnyState = anyState;
        parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++)
            parameterIndex[parameters[i].Name] = i;
        StateNames = Array.ConvertAll(states, s => s.Name);
        foreach (var s in states)
        {
            var c = s.Clip;
            AnimatesPosition |= c.Position is not null;
            AnimatesRotation |= c.Rotation is not null;
            AnimatesScale |= c.Scale is not null;
            AnimatesColor |= c.Color is not null;
            HasFrames |= c.Frames.Length > 0;
        }
    }

    /// <summary>The file name without ".anim.json".</summary>
    public string Name { get; }

    /// <summary>The file, relative to the content folder's parent, for messages.</summary>
    public string File { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<string> StateNames { get; }

    public string InitialState => States[Initial].Name;

    /// <summary>The index of a parameter, or -1 when the controller has none of that name.</summary>
    public int ParameterIndex(string name) => parameterIndex.GetValueOrDefault(name, -1);

    public bool HasState(string name) => Array.Exists(States, s => s.Name == name);

    internal ControllerState[] States { get; }

    bool[]? leavesOnTime;

    /// <summary>Whether a way out of the state (any-state ones included) waits for an exit time, so it must be tested every step.</summary>
    internal bool LeavesOnTime(int state)
    {
        if (leavesOnTime is null)
        {
            var any = Array.Exists(AnyState, static t => !float.IsNaN(t.ExitTime));
            leavesOnTime = Array.ConvertAll(States, s => any || Array.Exists(s.Outgoing, static t => !float.IsNaN(t.ExitTime)));
        }
        return leavesOnTime[state];
    }
    internal int Initial { get; }
    internal ControllerTransition[] AnyState { get; }
    internal bool AnimatesPosition { get; }
    internal bool AnimatesRotation { get; }
    internal bool AnimatesScale { get; }
    internal bool AnimatesColor { get; }
    internal bool HasFrames { get; }

    public override string ToString() => Name;
}
