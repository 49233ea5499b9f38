using System.Reflection;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Animation;

/// <summary>The registry of state action classes, by the name animation files use.</summary>
public static class StateActionTypes
{
    static readonly NamedTypes<StateAction> types = new("state action");

    static StateActionTypes() => Register(typeof(StateAction).Assembly);

    /// <summary>Makes the state action classes of an assembly known to animation files by their class name.</summary>
    public static void Register(Assembly assembly) => types.Register(assembly);

    public static Type? Find(string name) => types.Find(name);
}
