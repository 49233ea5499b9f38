namespace Lawnfront.Platform.Content;

/// <summary>A public field that content files may not set: the game sets it at run time (a zombie's lane, say).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentHiddenAttribute : Attribute;
