namespace Lawnfront.Platform.Hosting;

/// <summary>The places where the engine calls into a component; an <see cref="EngineError"/> names the one that failed.</summary>
public enum EngineHook
{
    OnCreate,
    OnEnabled,
    OnFirstFrame,
    OnFrame,
    OnGuiPass,
    OnDisabled,
    OnDestroyed,
    OnPointerPressed,
    OnPointerEntered,
    OnPointerLeft,

    /// <summary>A message, sent or posted; the error's name is the method's.</summary>
    Message,

    /// <summary>A method bound to a control's event in content, or a handler code added to it.</summary>
    ControlEvent,

    /// <summary>A step of a timed routine; the error's name is the routine's.</summary>
    Routine,

    /// <summary>A delayed or repeating call; the error's name is the method's.</summary>
    Call,

    /// <summary>An animation state action as its state was entered; the error's name is the action's class and the state.</summary>
    StateEntered,

    /// <summary>An animation state action as its state was left.</summary>
    StateLeft,
}
