using System.Text.Json;
using System.Text.Unicode;

namespace Lawnfront.Platform.Storage;

/// <summary>One settings file as read from the disk: its exact bytes and the values they hold.</summary>
internal sealed class SettingsFile
{
    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    static readonly JsonDocumentOptions ReadOptions = new()
    {
        // A hand-edited file with a comment or a trailing comma is still the player's progress.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    SettingsFile(byte[] bytes, OrderedDictionary<string, StoredValue> values, string? repeatedKeys)
    {
        Bytes = bytes;
        Values = values;
        RepeatedKeys = repeatedKeys;
    }

    public byte[] Bytes { get; }

    public OrderedDictionary<string, StoredValue> Values { get; }

    /// <summary>What was kept of keys written more than once (for the log), or null when every key is there once.</summary>
    public string? RepeatedKeys { get; }

    /// <summary>Reads one settings file; null with what is wrong with it when it cannot be used.</summary>
    public static SettingsFile? TryRead(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read: " + e.Message;
            return null;
        }

        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8Bom))
            json = json[Utf8Bom.Length..];
        if (json.IsEmpty)
        {
            problem = "empty file";
            return null;
        }
        // The JSON reader only finds a bad byte when it turns the text around it into a string, which throws.
        if (!Utf8.IsValid(json.Span))
        {
            problem = "not UTF-8 text" + FirstBadByte(json.Span, bytes.Length - json.Length);
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(json, ReadOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object, found {doc.RootElement.ValueKind}";
                return null;
            }
            var values = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
            Dictionary<string, List<string>>? repeated = null;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                var value = StoredValue.From(property.Value);
                if (values.TryGetValue(property.Name, out var earlier))
                {
                    repeated ??= new Dictionary<string, List<string>>(StringComparer.Ordinal);
                    if (!repeated.TryGetValue(property.Name, out var seen))
                        repeated[property.Name] = seen = [earlier.Text];
                    seen.Add(value.Text);
                    values[property.Name] = Preferred(earlier, value);
                }
                else
                {
                    values[property.Name] = value;
                }
            }
            return new SettingsFile(bytes, values, repeated is null ? null : Describe(repeated, values));
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            problem = "invalid JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Of a key written twice, the higher whole number wins, so a record is never lowered by a repeated
    /// key; between values that are no numbers the later one wins, as JSON readers usually take it.
    /// </summary>
    static StoredValue Preferred(StoredValue earlier, StoredValue later) =>
        (earlier.WholeNumber, later.WholeNumber) switch
        {
            ({ } a, { } b) => a >= b ? earlier : later,
            ({ }, null) => earlier,
            _ => later,
        };

    static string Describe(Dictionary<string, List<string>> repeated, OrderedDictionary<string, StoredValue> values) =>
        string.Join(", and ", repeated.Select(r => $"\"{r.Key}\" more than once ({string.Join(", ", r.Value)}), keeping {values[r.Key].Text}"));

    static string FirstBadByte(ReadOnlySpan<byte> text, int offset)
    {
        var scratch = new char[text.Length];
        Utf8.ToUtf16(text, scratch, out var goodBytes, out _, replaceInvalidSequences: false);
        return goodBytes < text.Length ? $" (byte 0x{text[goodBytes]:X2} at offset {offset + goodBytes})" : "";
    }
}
