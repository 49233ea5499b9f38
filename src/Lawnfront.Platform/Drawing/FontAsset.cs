namespace Lawnfront.Platform.Drawing;

/// <summary>A font file under content/fonts/.</summary>
public sealed class FontAsset(string name, string file)
{
    public string Name { get; } = name;
    public string File { get; } = file;

    /// <summary>Filled in by the desktop renderer.</summary>
    public object? RendererData { get; set; }

    public override string ToString() => Name;
}
