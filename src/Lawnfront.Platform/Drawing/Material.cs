using Lawnfront.Platform.Content;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Platform.Drawing;

/// <summary>How a sprite is drawn, with float properties by name. "_Progress" on a fill material reveals part of the picture.</summary>
public sealed class Material : ICopiedOnSpawn
{
    /// <summary>The property that a fill material reads: 0 shows nothing, 1 the whole picture.</summary>
    public const string PROGRESS = "_Progress";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name, MaterialKind kind, FillOrigin fillFrom)
    {
        Name = name;
        Kind = kind;
        FillFrom = fillFrom;
    }

    public string Name { get; }
    public MaterialKind Kind { get; }
    public FillOrigin FillFrom { get; }

    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => floats[property] = value;

    public bool HasFloat(string property) => floats.ContainsKey(property);

    /// <summary>Every sprite owns its material: setting a property on one strip does not change another.</summary>
    public Material Copy()
    {
        var m = new Material(Name, Kind, FillFrom);
        foreach (var (k, v) in floats)
            m.floats[k] = v;
        return m;
    }

    object ICopiedOnSpawn.CopyForSpawn(EntityCopier copier) => Copy();
}
