namespace Lawnfront.Platform.Content;

/// <summary>
/// A field the component cannot work without: content that loads the component must set it (not null,
/// not an empty string or array). Checked when the scene or template loads.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredFieldAttribute : Attribute;
