using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Drawing;

/// <summary>
/// The live sprites and scene texts, for the renderer. A removal swaps the last one into the gap, so the
/// lists are not in creation order: the renderer breaks ties by <see cref="Sprite.CreationSequence"/>.
/// </summary>
public sealed class DrawingRegistry
{
    readonly RegistryList<Sprite> sprites = new();
    readonly RegistryList<SceneText> texts = new();

    public IReadOnlyList<Sprite> Sprites => sprites;
    public IReadOnlyList<SceneText> Texts => texts;

    internal void Add(Sprite s) => sprites.Add(s);

    internal void Remove(Sprite s) => sprites.Remove(s);

    internal void Add(SceneText t) => texts.Add(t);

    internal void Remove(SceneText t) => texts.Remove(t);

    /// <summary>Whether the sprite is drawn this frame.</summary>
    public static bool IsVisible(Sprite s) => s.art is not null && s.IsActiveAndEnabled && s.color.a > 0;
}
