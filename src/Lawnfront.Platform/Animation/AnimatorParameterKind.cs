namespace Lawnfront.Platform.Animation;

/// <summary>What an animator parameter holds. A trigger is a bool that the transition testing it clears.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Int,
    Float,
    Trigger,
}
