using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Animation;

/// <summary>The registry of state action classes, by the name animation files use; each assembly's generated table fills it.</summary>
public static class StateActionTypes
{
    static readonly NamedTypes<StateActionType> types = new("state action");

    /// <summary>Makes a state action class known; written by the generator for every class.</summary>
    public static void Register(StateActionType type) => types.Register(type.Name, type, type.ClrType.FullName);

    public static StateActionType? Find(string name) => types.Find(name);

    /// <summary>Gone: an assembly's classes are registered by its generated table when it loads.</summary>
    [Obsolete("An assembly's state action classes register themselves when it loads (its generated ComponentGlue, docs/engine.md): drop this call.", error: true)]
    public static void Register(System.Reflection.Assembly assembly) => throw new NotSupportedException();
}
