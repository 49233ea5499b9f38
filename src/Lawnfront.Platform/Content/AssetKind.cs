namespace Lawnfront.Platform.Content;

/// <summary>How one kind of asset is found and loaded; other parts of the engine add kinds (animations).</summary>
public sealed record AssetKind(Type AssetType, string Folder, string Suffix, Func<ContentLibrary, string, string, object> Load);
