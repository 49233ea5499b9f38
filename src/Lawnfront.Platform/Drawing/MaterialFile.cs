/*
 * Turns the JSON text of one material file into a Material. The fields are gathered into locals
 * first, in whatever order they stand, and the material is built after the last one. Bad enum
 * names, non-numeric floats and unknown fields end the load with a ContentException that names the
 * field.
 */
using System.Text.Json;
using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Drawing;

/// <summary>Reads content/materials/*.material.json: { "kind": "Fill", "fillFrom": "Left", "floats": { "_Progress": 1 } }.</summary>
internal static class MaterialFile
{
    internal static Material Load(string file, string name, string text)
    {
        using var doc = ContentJson.Parse(file, text);
        // An absent "kind" or "fillFrom" keeps these defaults, so an empty object loads as a plain
        // material with no floats.
        var kind = MaterialKind.Plain;
        var origin = FillOrigin.Left;
        var floats = new List<(string, float)>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Name)
            {
                case "kind":
                    // The match is case-sensitive: "Fill" is accepted, "fill" is refused.
                    if (!Enum.TryParse(p.Value.GetString(), out kind))
                        throw new ContentException(file, null, null, "kind", $"expected one of {string.Join(", ", Enum.GetNames<MaterialKind>())}");
                    break;
                case "fillFrom":
                    if (!Enum.TryParse(p.Value.GetString(), out origin))
                        throw new ContentException(file, null, null, "fillFrom", $"expected one of {string.Join(", ", Enum.GetNames<FillOrigin>())}");
                    break;
                case "floats":
                    foreach (var f in p.Value.EnumerateObject())
                    {
                        if (f.Value.ValueKind != JsonValueKind.Number)
                            throw new ContentException(file, null, null, "floats." + f.Name, "expected a number");
                        floats.Add((f.Name, f.Value.GetSingle()));
                    }
                    break;
                default:
                    throw new ContentException(file, null, null, p.Name, "unknown field");
            }
        }
        // Kind and origin can only be set through the constructor, which is why the floats wait in
        // a list until both are known.
        var m = new Material(name, kind, origin);
        foreach (var (k, v) in floats)
            m.SetFloat(k, v);
        return m;
    }
}
