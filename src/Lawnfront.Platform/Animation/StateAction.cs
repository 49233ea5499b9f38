namespace Lawnfront.Platform.Animation;

/// <summary>
/// Behaviour placed on an animation state in content, found by its class name like a component, with its
/// public fields (or [ContentField] ones) set from the file. Every animator gets its own copy of each
/// action of its controller (a shallow copy: arrays and lists in fields are shared, so treat them as read-only).
/// A callback may change parameters, move entities or destroy things, the animator included.
/// </summary>
public abstract class StateAction
{
    /// <summary>After the state became current (CurrentState names it), at time 0.</summary>
    public virtual void OnStateEntered(Animator animator) { }

    /// <summary>While the state is still current, just before the next one is entered.</summary>
    public virtual void OnStateLeft(Animator animator) { }

    internal StateAction Copy() => (StateAction)MemberwiseClone();
}
