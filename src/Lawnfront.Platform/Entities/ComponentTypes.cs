using System.Collections.Concurrent;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// The registry of component classes, by class and by the name content files use. Each assembly's
/// generated table registers its classes when the assembly loads.
/// </summary>
public static class ComponentTypes
{
    static readonly ConcurrentDictionary<Type, ComponentType> byType = new();
    static readonly NamedTypes<Type> byName = new("component");

    /// <summary>Makes a component class known; written by the generator for every class.</summary>
    public static void Register(ComponentType type)
    {
        byType.TryAdd(type.ClrType, type);
        byName.Register(type.Name, type.ClrType, type.ClrType.FullName);
    }

    public static ComponentType Of(Type type) => byType.TryGetValue(type, out var known) ? known
        : throw new InvalidOperationException($"The component class {type.FullName} is not known to the engine: its project must use the component generator (see docs/engine.md).");

    internal static Component Create(Type type) => Of(type).Create();

    public static Type? Find(string name) => byName.Find(name);

    /// <summary>Gone: an assembly's classes are registered by its generated table when it loads.</summary>
    [Obsolete("An assembly's component classes register themselves when it loads (its generated ComponentGlue, docs/engine.md): drop this call.", error: true)]
    public static void Register(System.Reflection.Assembly assembly) => throw new NotSupportedException();
}
