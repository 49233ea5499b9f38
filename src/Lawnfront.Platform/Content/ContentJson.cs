using System.Text.Json;
using Lawnfront.Platform.Input;

namespace Lawnfront.Platform.Content;

/// <summary>
/// The dialect of every content file: JSON with // and /* */ comments and trailing commas allowed, and
/// every key at most once in its object.
/// </summary>
public static class ContentJson
{
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 128,
    };

    public static JsonDocument Parse(string file, string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, null, null, null, $"not valid JSON (line {ex.LineNumber + 1}): {ex.Message}", ex);
        }
        if (FindDuplicateKey(doc.RootElement) is { } duplicate)
        {
            doc.Dispose();
            var where = duplicate.ObjectPath.Length == 0 ? "the top object" : duplicate.ObjectPath;
            throw new ContentException(file, null, null, duplicate.Key, $"the key is written twice in {where}; one of the values would be lost unseen");
        }
        return doc;
    }

    /// <summary>
    /// The first key written twice in one object, and the path of that object ("" for the top, else e.g.
    /// "entities[0].components[1]"). A plain JSON reader keeps the last one silently, so a value written
    /// higher up would be lost unseen.
    /// </summary>
    public static (string Key, string ObjectPath)? FindDuplicateKey(JsonElement element) => Find(element, "");

    static (string Key, string ObjectPath)? Find(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                HashSet<string>? seen = null;
                foreach (var p in element.EnumerateObject())
                {
                    seen ??= new HashSet<string>(StringComparer.Ordinal);
                    if (!seen.Add(p.Name))
                        return (p.Name, path);
                }
                foreach (var p in element.EnumerateObject())
                {
                    if (Find(p.Value, path.Length == 0 ? p.Name : path + "." + p.Name) is { } inner)
                        return inner;
                }
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (Find(item, $"{path}[{i++}]") is { } inner)
                        return inner;
                }
                return null;
            default:
                return null;
        }
    }
}
