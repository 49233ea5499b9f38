namespace Lawnfront.Platform.Animation;

/// <summary>One state of a controller: its clip, its speed, the actions called on entering and leaving, its ways out.</summary>
internal sealed class ControllerState
{
    internal required string Name { get; init; }
    internal required AnimationClip Clip { get; init; }
    internal required float Speed { get; init; }

    /// <summary>Nothing leaves a final state (a death), not even an any-state transition; only a restart does.</summary>
    internal required bool Final { get; init; }

    /// <summary>The content's instances; each animator plays with copies of its own.</summary>
    internal required StateAction[] Actions { get; init; }

    internal ControllerTransition[] Outgoing { get; set; } = [];
}
