using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Content that builds on another file of its kind: a top-level "base" names it, the base's JSON (with
/// its own base folded in) is copied, and the file's own values override it. A template or a controller
/// is then the few values that differ from its family, not a copy of the whole file.
/// </summary>
internal static class ContentBase
{
    public const string KEY = "base";

    /// <summary>A template that only serves as a base: its components may lack what they need, and it is never spawned.</summary>
    public const string ABSTRACT = "abstract";

    /// <summary>Marks an inherited component or child to leave out: { "type": "X", "remove": true }.</summary>
    public const string REMOVE = "remove";

    /// <summary>How a file's values go over its base's.</summary>
    internal delegate JsonObject Merge(string file, JsonObject basis, JsonObject own);

    /// <summary>The file's text with its bases folded in, or null when it names no base.</summary>
    internal static string? Fold(ContentLibrary library, string folder, string suffix, string file, string text, Merge merge)
    {
        var own = ParseObject(file, text);
        if (!own.ContainsKey(KEY))
            return null;
        return Resolve(library, folder, suffix, file, own, merge, [file]).ToJsonString();
    }

    static JsonObject Resolve(ContentLibrary library, string folder, string suffix, string file, JsonObject own, Merge merge, List<string> chain)
    {
        if (!own.TryGetPropertyValue(KEY, out var named))
            return own;
        if (named is not JsonValue v || !v.TryGetValue<string>(out var baseName) || baseName.Length == 0)
            throw new ContentException(file, null, null, KEY, $"expected the name of another file in content/{folder}/");
        var baseFull = library.FileOf(folder, suffix, baseName)
            ?? throw new ContentException(file, null, null, KEY, $"no file named '{baseName}' in content/{folder}/");
        var baseFile = library.Relative(baseFull);
        if (chain.Contains(baseFile))
            throw new ContentException(file, null, null, KEY, $"the bases go round in a loop: {string.Join(" → ", chain)} → {baseFile}");
        chain.Add(baseFile);
        var basis = Resolve(library, folder, suffix, baseFile, ParseObject(baseFile, File.ReadAllText(baseFull)), merge, chain);
        own.Remove(KEY);
        // Being a base is not inherited.
        basis.Remove(ABSTRACT);
        return merge(file, basis, own);
    }

    static JsonObject ParseObject(string file, string text)
    {
        // The one content reader first: its errors (bad JSON, a key written twice) name the file.
        using (var checkedDoc = ContentJson.Parse(file, text))
        {
            if (checkedDoc.RootElement.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, null, null, null, "expected an object");
        }
        return (JsonObject)JsonNode.Parse(text, null, ContentJson.Options)!;
    }

    /// <summary>Objects merge key by key, all the way down; anything else (arrays included) is replaced whole.</summary>
    internal static JsonObject MergeDeep(string file, JsonObject basis, JsonObject own)
    {
        var result = (JsonObject)basis.DeepClone();
        foreach (var (key, value) in own)
        {
            result[key] = value is JsonObject o && result[key] is JsonObject b
                ? MergeDeep(file, b, o)
                : value?.DeepClone();
        }
        return result;
    }

    /// <summary>
    /// An entity tree over another: its own fields replace the base's; a component with the same "type"
    /// as one of the base's changes that component's fields, others are added; a child of the same name
    /// is merged the same way, others are added.
    /// </summary>
    internal static JsonObject MergeEntity(string file, JsonObject basis, JsonObject own) => MergeEntity(file, basis, own, basis["name"]?.ToString() ?? "");

    static JsonObject MergeEntity(string file, JsonObject basis, JsonObject own, string path)
    {
        var result = (JsonObject)basis.DeepClone();
        foreach (var (key, value) in own)
        {
            if (key == "components" && value is JsonArray ownComponents && result[key] is JsonArray baseComponents)
                result[key] = MergeList(file, path, baseComponents, ownComponents, "type", (b, o) => MergeFields(b, o));
            else if (key == "children" && value is JsonArray ownChildren && result[key] is JsonArray baseChildren)
                result[key] = MergeList(file, path, baseChildren, ownChildren, "name", (b, o) => MergeEntity(file, b, o, path + "/" + o["name"]));
            else
                result[key] = value?.DeepClone();
        }
        return result;
    }

    /// <summary>
    /// A scene over another: its camera replaces the base's, and its top entities merge with the base's by
    /// name as children do, so a level holds only what makes it that level.
    /// </summary>
    internal static JsonObject MergeScene(string file, JsonObject basis, JsonObject own)
    {
        var result = (JsonObject)basis.DeepClone();
        foreach (var (key, value) in own)
        {
            result[key] = key == "entities" && value is JsonArray ownEntities && result[key] is JsonArray baseEntities
                ? MergeList(file, "", baseEntities, ownEntities, "name", (b, o) => MergeEntity(file, b, o, o["name"]!.ToString()))
                : value?.DeepClone();
        }
        return result;
    }

    static JsonObject MergeFields(JsonObject basis, JsonObject own)
    {
        var result = (JsonObject)basis.DeepClone();
        foreach (var (key, value) in own)
            result[key] = value?.DeepClone();
        return result;
    }

    static JsonArray MergeList(string file, string path, JsonArray basis, JsonArray own, string keyName, Func<JsonObject, JsonObject, JsonObject> mergeItem)
    {
        var items = basis.Select(n => n?.DeepClone()).ToList();
        var matched = new bool[items.Count];
        foreach (var node in own)
        {
            if (node is not JsonObject item || item[keyName]?.GetValueKind() != JsonValueKind.String)
            {
                items.Add(node?.DeepClone());
                continue;
            }
            var key = item[keyName]!.GetValue<string>();
            var at = -1;
            for (var i = 0; i < items.Count && i < matched.Length; i++)
            {
                if (!matched[i] && items[i] is JsonObject candidate && candidate[keyName]?.GetValueKind() == JsonValueKind.String
                    && candidate[keyName]!.GetValue<string>() == key)
                {
                    at = i;
                    break;
                }
            }
            var remove = item[REMOVE] is JsonValue r && r.TryGetValue<bool>(out var yes) && yes;
            if (remove)
            {
                if (at < 0)
                    throw new ContentException(file, path, keyName == "type" ? key : null, REMOVE, $"the base has no {(keyName == "type" ? "component" : path.Length == 0 ? "entity" : "child")} '{key}' to remove");
                matched[at] = true;
                items[at] = null;
                continue;
            }
            if (at < 0)
            {
                items.Add(item.DeepClone());
                continue;
            }
            matched[at] = true;
            items[at] = mergeItem((JsonObject)items[at]!, item);
        }
        var result = new JsonArray();
        for (var i = 0; i < items.Count; i++)
        {
            if (i < matched.Length && matched[i] && items[i] is null)
                continue;
            result.Add(items[i]);
        }
        return result;
    }
}
