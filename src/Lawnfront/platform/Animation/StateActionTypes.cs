using System.Collections.Concurrent;
using System.Reflection;

namespace Lawnfront.Platform;

/// <summary>The registry of state action classes, by the name animation files use.</summary>
public static class StateActionTypes
{
    static readonly ConcurrentDictionary<string, Type> byName = new();
    static readonly HashSet<Assembly> scanned = [];
    static readonly Lock gate = new();

    static StateActionTypes() => Register(typeof(StateAction).Assembly);

    /// <summary>Makes the state action classes of an assembly known to animation files by their class name.</summary>
    public static void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!scanned.Add(assembly))
                return;
            foreach (var t in assembly.GetTypes())
            {
                if (t.IsAbstract || !typeof(StateAction).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null)
                    continue;
                if (byName.TryGetValue(t.Name, out var existing) && existing != t)
                    throw new InvalidOperationException($"Two state action classes are named '{t.Name}': {existing.FullName} and {t.FullName}.");
                byName[t.Name] = t;
            }
        }
    }

    public static Type? Find(string name) => byName.GetValueOrDefault(name);
}
