using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

/// <summary>A named child the component needs, carrying a component of the given class. Checked when content loads.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresChildAttribute(string child, Type component) : Attribute
{
    public string Child { get; } = child;
    public Type Component { get; } = component;
}
