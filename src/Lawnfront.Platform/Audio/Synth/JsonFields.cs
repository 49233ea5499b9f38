using System.Text.Json;
using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// Reads one JSON object of a sound file field by field, so every content error names the file and the field path,
/// and any field the synth does not know about is reported instead of silently ignored.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement obj;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public string File { get; }
    public string Path { get; }

    private JsonFields(JsonElement obj, string file, string path)
    {
        this.obj = obj;
        File = file;
        Path = path;
    }

    /// <summary>Parses the whole file in the content files' dialect; its root must be an object.</summary>
    public static JsonFields Parse(string json, string file)
    {
        JsonElement root;
        // The document is small and lives as long as the render; cloning frees us from disposing it.
        using (var doc = ContentJson.Parse(file, json))
            root = doc.RootElement.Clone();
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(file, null, null, null, "expected an object at the top");
        return new JsonFields(root, file, "");
    }

    public ContentException Error(string field, string message) => new(File, null, null, Join(Path, field), message);

    public ContentException Error(string message) => new(File, null, null, Path.Length == 0 ? null : Path, message);

    public bool Has(string field) => obj.TryGetProperty(field, out _);

    public float Number(string field, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(field, out var value))
            return fallback;
        return ReadNumber(value, field, min, max);
    }

    public float RequiredNumber(string field, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(field, out var value))
            throw Error(field, "missing (expected a number)");
        return ReadNumber(value, field, min, max);
    }

    public int Integer(string field, int fallback, int min, int max)
    {
        if (!TryGet(field, out var value))
            return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n))
            throw Error(field, "expected a whole number");
        if (n < min || n > max)
            throw Error(field, $"must be from {min} to {max}, got {n}");
        return n;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, out var value))
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(field, "expected true or false"),
        };
    }

    public string? String(string field)
    {
        if (!TryGet(field, out var value))
            return null;
        if (value.ValueKind != JsonValueKind.String)
            throw Error(field, "expected a string");
        return value.GetString()!;
    }

    /// <summary>A string, or an array of strings read as lines of one text (JSON strings cannot span lines).</summary>
    public string RequiredText(string field)
    {
        if (!TryGet(field, out var value))
            throw Error(field, "missing (expected a string or an array of strings)");
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        if (value.ValueKind != JsonValueKind.Array)
            throw Error(field, "expected a string or an array of strings");
        return string.Join('\n', StringArray(field));
    }

    public string RequiredString(string field) =>
        String(field) ?? throw Error(field, "missing (expected a string)");

    /// <summary>Reads a string that must be one of <paramref name="choices"/>; returns its index.</summary>
    public int Choice(string field, int fallback, params string[] choices)
    {
        var s = String(field);
        if (s is null)
            return fallback;
        var i = Array.IndexOf(choices, s);
        if (i < 0)
            throw Error(field, $"expected one of {string.Join(", ", choices)}, got \"{s}\"");
        return i;
    }

    public JsonFields? Object(string field)
    {
        if (!TryGet(field, out var value))
            return null;
        if (value.ValueKind != JsonValueKind.Object)
            throw Error(field, "expected an object");
        return new JsonFields(value, File, Join(Path, field));
    }

    public JsonFields RequiredObject(string field) =>
        Object(field) ?? throw Error(field, "missing (expected an object)");

    /// <summary>The elements of an array field, each an object, with paths like <c>layers[2]</c>.</summary>
    public List<JsonFields> ObjectArray(string field)
    {
        if (!TryGet(field, out var value))
            throw Error(field, "missing (expected an array)");
        if (value.ValueKind != JsonValueKind.Array)
            throw Error(field, "expected an array");
        var list = new List<JsonFields>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var path = $"{Join(Path, field)}[{i}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw new ContentException(File, null, null, path, "expected an object");
            list.Add(new JsonFields(item, File, path));
            i++;
        }
        return list;
    }

    public List<string> StringArray(string field)
    {
        if (!TryGet(field, out var value))
            throw Error(field, "missing (expected an array of strings)");
        if (value.ValueKind != JsonValueKind.Array)
            throw Error(field, "expected an array of strings");
        var list = new List<string>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
                throw new ContentException(File, null, null, $"{Join(Path, field)}[{i}]", "expected a string");
            list.Add(item.GetString()!);
            i++;
        }
        return list;
    }

    /// <summary>Every field of this object in file order, for maps such as <c>instruments</c>.</summary>
    public IEnumerable<string> Names()
    {
        foreach (var p in obj.EnumerateObject())
            yield return p.Name;
    }

    /// <summary>Marks every field as read; for maps whose values the caller reads itself.</summary>
    public void ReadAll()
    {
        foreach (var p in obj.EnumerateObject())
            read.Add(p.Name);
    }

    /// <summary>Call once every known field was read: any other field is a typo or a setting we do not have.</summary>
    public void RejectUnknown()
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (!read.Contains(p.Name))
                throw Error(p.Name, "unknown field");
        }
    }

    private bool TryGet(string field, out JsonElement value)
    {
        read.Add(field);
        return obj.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private float ReadNumber(JsonElement value, string field, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw Error(field, "expected a number");
        var n = value.GetSingle();
        if (!float.IsFinite(n) || n < min || n > max)
            throw Error(field, $"{Range(min, max)}, got {n}");
        return n;
    }

    private static string Range(float min, float max) =>
        max == float.MaxValue ? $"must be at least {min}" : $"must be from {min} to {max}";

    private static string Join(string path, string field) => path.Length == 0 ? field : $"{path}.{field}";
}
