namespace Lawnfront.Platform.Content;

/// <summary>Lets content files set a non-public field of a component (public fields are settable anyway).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentFieldAttribute : Attribute;
