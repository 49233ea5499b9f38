using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

/// <summary>
/// A companion the component needs on its own entity (a component of that class or a subclass). Checked
/// when the scene or template loads, so a missing companion is a content error, not a null at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresComponentAttribute(Type component) : Attribute
{
    public Type Component { get; } = component;
}
