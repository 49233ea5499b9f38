using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Checks what components declare they need (<see cref="RequiredFieldAttribute"/>,
/// <see cref="RequiresComponentAttribute"/>, <see cref="RequiresChildAttribute"/>) once a loaded tree has
/// all its fields set. Errors name the file, the entity, the component and the field.
/// </summary>
internal static class ComponentRequirements
{
    sealed record Needs(FieldInfo[] fields, RequiresComponentAttribute[] companions, RequiresChildAttribute[] children);

    static readonly ConcurrentDictionary<Type, Needs> needs = new();

    static Needs Of(Type type) => needs.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(Component); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(RequiredFieldAttribute)))
                    fields.Add(f);
            }
        }
        return new Needs([.. fields], [.. t.GetCustomAttributes<RequiresComponentAttribute>(true)], [.. t.GetCustomAttributes<RequiresChildAttribute>(true)]);
    });

    internal static void Check(string file, Component component, string entityPath)
    {
        var type = component.GetType();
        var need = Of(type);
        var entity = component.entity!;
        foreach (var f in need.fields)
        {
            if (IsUnset(f.GetValue(component)))
                throw new ContentException(file, entityPath, type.Name, f.Name, $"{type.Name} cannot work without it: set it");
        }
        foreach (var companion in need.companions)
        {
            if (entity.GetComponent(companion.Component) is null)
                throw new ContentException(file, entityPath, type.Name, null, $"{type.Name} needs a {companion.Component.Name} on the same entity");
        }
        foreach (var child in need.children)
        {
            var found = entity.Find(child.Child);
            if (found is null || found.GetComponent(child.Component) is null)
                throw new ContentException(file, entityPath, type.Name, null, $"{type.Name} needs a child '{child.Child}' with a {child.Component.Name}");
        }
    }

    static bool IsUnset(object? value) => value switch
    {
        null => true,
        string s => s.Length == 0,
        ICollection c => c.Count == 0,
        _ => false,
    };
}
