using System.Text.Json;

namespace Lawnfront.Platform;

/// <summary>
/// The dialect of every content file: JSON with // and /* */ comments and trailing commas allowed.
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
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(file, null, null, null, $"not valid JSON (line {ex.LineNumber + 1}): {ex.Message}", ex);
        }
    }
}
