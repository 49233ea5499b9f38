using System.Collections.Concurrent;

namespace Lawnfront.Platform.Entities;

/// <summary>The classes of one kind (components, state actions) that content files name by their class name.</summary>
internal sealed class NamedTypes<T>(string kind) where T : class
{
    readonly ConcurrentDictionary<string, (T item, string? fullName)> byName = new();

    /// <summary>Makes a class known by its class name; two different ones of one name are an error.</summary>
    public void Register(string name, T item, string? fullName)
    {
        var known = byName.GetOrAdd(name, (item, fullName));
        if (known.fullName != fullName)
            throw new InvalidOperationException($"Two {kind} classes are named '{name}': {known.fullName} and {fullName}.");
    }

    public T? Find(string name) => byName.TryGetValue(name, out var known) ? known.item : null;
}
