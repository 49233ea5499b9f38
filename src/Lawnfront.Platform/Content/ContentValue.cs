using System.Collections;
using System.Text.Json;

namespace Lawnfront.Platform.Content;

/// <summary>Sets one field of a record read from content; false when the record has no field of that name.</summary>
public delegate bool RecordField<T>(ref T record, string field, ContentValue value);

/// <summary>
/// One value of a content file, on its way into a field: the generated code of each component class asks
/// for it as the field's type. Errors name the file, the entity, the component and the field.
/// </summary>
public readonly struct ContentValue
{
    readonly EntityFile reader;
    readonly JsonElement json;
    readonly string? path;
    readonly string? component;
    readonly string field;

    internal ContentValue(EntityFile reader, JsonElement json, string? path, string? component, string field)
    {
        this.reader = reader;
        this.json = json;
        this.path = path;
        this.component = component;
        this.field = field;
    }

    ContentException Bad(string problem) => new(reader.File, path, component, field, problem);

    ContentValue Item(JsonElement item, string name) => new(reader, item, path, component, name);

    /// <summary>A number, flag, string, vector, colour, entity, component, asset or control event.</summary>
    public T Read<T>() => (T)reader.Convert(json, typeof(T), path, component, field);

    public T Enum<T>() where T : struct, Enum
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var n))
            return (T)System.Enum.ToObject(typeof(T), n);
        if (json.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(json.GetString(), false, out var e) && System.Enum.IsDefined(e))
            return e;
        throw Bad(json.ValueKind == JsonValueKind.Null ? $"expected {typeof(T).Name}, not null" : $"expected one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public T[]? Array<T>(Func<ContentValue, T> item)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Array)
            throw Bad($"expected an array of {EntityFile.Describe(typeof(T))}");
        var array = new T[json.GetArrayLength()];
        var k = 0;
        foreach (var x in json.EnumerateArray())
        {
            array[k] = item(Item(x, $"{field}[{k}]"));
            k++;
        }
        return array;
    }

    public List<T>? List<T>(Func<ContentValue, T> item)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Array)
            throw Bad($"expected an array of {EntityFile.Describe(typeof(T))}");
        var list = new List<T>(json.GetArrayLength());
        var k = 0;
        foreach (var x in json.EnumerateArray())
            list.Add(item(Item(x, $"{field}[{k++}]")));
        return list;
    }

    /// <summary>A plain record given as an object of its public fields; a type the engine reads whole (a colour, say) is read as such.</summary>
    public T Record<T>(Func<T> make, RecordField<T> set)
    {
        if (json.ValueKind != JsonValueKind.Object || EntityFile.ReadsWhole(typeof(T)))
            return Read<T>();
        var record = make();
        foreach (var p in json.EnumerateObject())
        {
            if (!set(ref record, p.Name, Item(p.Value, $"{field}.{p.Name}")))
                throw new ContentException(reader.File, path, component, $"{field}.{p.Name}", $"{typeof(T).Name} has no field of that name");
        }
        return record;
    }

    /// <summary>What a required field may not be: null, an empty string, an empty list or array.</summary>
    public static bool IsUnset<T>(T value) => value switch
    {
        null => true,
        string s => s.Length == 0,
        ICollection c => c.Count == 0,
        _ => false,
    };
}
