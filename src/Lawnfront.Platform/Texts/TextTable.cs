/*
 * Turns one language's JSON into a dictionary from written text to shown text. Load checks every
 * entry before it calls the private constructor, so a malformed file throws and yields no table.
 * Translations then looks up whole texts first, and trimmed runs between colour tags after that.
 */
using System.Text.Json;
using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Texts;

/// <summary>
/// One language's texts: content/texts/NAME.texts.json, <c>{ "texts": { "as written": "as shown", ... } }</c>.
/// A text is looked up as it is written in the scenes, templates and code.
/// </summary>
public sealed class TextTable
{
    readonly Dictionary<string, string> texts;

    TextTable(string name, Dictionary<string, string> texts)
    {
        Name = name;
        this.texts = texts;
    }

    public string Name { get; }

    public int Count => texts.Count;

    /// <summary>
    /// On a miss shown is null despite its type, so test the result first.
    /// </summary>
    public bool TryGet(string text, out string shown) => texts.TryGetValue(text, out shown!);

    internal static TextTable Load(string file, string name, string json)
    {
        using var doc = ContentJson.Parse(file, json);
        // Ordinal keys match exactly: "Play" does not find "play".
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Name != "texts")
                throw new ContentException(file, null, null, p.Name, "unknown field (a text table holds only \"texts\")");
            if (p.Value.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, null, null, "texts", "expected an object of texts");
            foreach (var t in p.Value.EnumerateObject())
            {
                if (t.Value.ValueKind != JsonValueKind.String)
                    throw new ContentException(file, null, null, "texts." + t.Name, "expected a string");
                // Translations.Show returns an empty text before any lookup, so such a key could
                // never match.
                if (t.Name.Length == 0)
                    throw new ContentException(file, null, null, "texts", "an empty text cannot be translated");
                // The indexer lets a later duplicate replace an earlier one, where Add would
                // throw.
                texts[t.Name] = t.Value.GetString()!;
            }
        }
        return new TextTable(name, texts);
    }
}
