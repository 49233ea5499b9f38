using System.Collections.Concurrent;
using System.Reflection;

namespace Lawnfront.Platform.Entities;

/// <summary>The classes of one kind (components, state actions) that content files name by their class name.</summary>
internal sealed class NamedTypes<TBase>(string kind)
{
    readonly ConcurrentDictionary<string, Type> byName = new();
    readonly HashSet<Assembly> scanned = [];
    readonly Lock gate = new();

    /// <summary>Makes the concrete classes of an assembly known by their class name; two of one name are an error.</summary>
    public void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (!scanned.Add(assembly))
                return;
            foreach (var t in assembly.GetTypes())
            {
                if (t.IsAbstract || !typeof(TBase).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null)
                    continue;
                if (byName.TryGetValue(t.Name, out var existing) && existing != t)
                    throw new InvalidOperationException($"Two {kind} classes are named '{t.Name}': {existing.FullName} and {t.FullName}.");
                byName[t.Name] = t;
            }
        }
    }

    public Type? Find(string name) => byName.GetValueOrDefault(name);
}
