using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Checks what components declare they need (<see cref="RequiredFieldAttribute"/>,
/// <see cref="RequiresComponentAttribute"/>, <see cref="RequiresChildAttribute"/>) once a loaded tree has
/// all its fields set; the generated type of each class lists them. Errors name the file, the entity, the
/// component and the field.
/// </summary>
internal static class ComponentRequirements
{
    internal static void Check(string file, Component component, string entityPath)
    {
        var type = component.Type;
        var entity = component.entity!;
        if (type.UnsetRequiredField(component) is { } unset)
            throw new ContentException(file, entityPath, type.Name, unset, $"{type.Name} cannot work without it: set it");
        foreach (var companion in type.Companions)
        {
            if (entity.GetComponent(companion) is null)
                throw new ContentException(file, entityPath, type.Name, null, $"{type.Name} needs a {companion.Name} on the same entity");
        }
        foreach (var (child, needed) in type.Children)
        {
            var found = entity.Find(child);
            if (found is null || found.GetComponent(needed) is null)
                throw new ContentException(file, entityPath, type.Name, null, $"{type.Name} needs a child '{child}' with a {needed.Name}");
        }
    }
}
