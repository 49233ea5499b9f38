using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Animation;

/// <summary>The registry of state action classes, by the name animation files use; each assembly's generated table fills it.</summary>
public static class StateActionTypes
{
    static readonly NamedTypes<StateActionType> types = new("state action");

    /// <summary>Makes a state action class known; written by the generator for every class.</summary>
    public static void Register(StateActionType type) => types.Register(type.Name, type, type.ClrType.FullName);

    public static StateActionType? Find(string name) => types.Find(name);
}
