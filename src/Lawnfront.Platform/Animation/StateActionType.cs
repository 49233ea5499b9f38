using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Animation;

/// <summary>What the engine knows about one state action class; the component generator writes one for each.</summary>
public abstract class StateActionType(Type clrType)
{
    public Type ClrType { get; } = clrType;
    public string Name => ClrType.Name;

    public abstract StateAction Create();

    /// <summary>Sets the field of that name that content may set (public or [ContentField], not readonly); false when there is none.</summary>
    public abstract bool SetField(StateAction action, string field, ContentValue value);
}
