namespace Lawnfront.Platform;

/// <summary>The live sprites and scene texts, for the renderer; kept in creation order.</summary>
public sealed class DrawingRegistry
{
    readonly List<Sprite> sprites = [];
    readonly List<SceneText> texts = [];

    public IReadOnlyList<Sprite> Sprites => sprites;
    public IReadOnlyList<SceneText> Texts => texts;

    internal void Add(Sprite s) => sprites.Add(s);

    internal void Remove(Sprite s) => sprites.Remove(s);

    internal void Add(SceneText t) => texts.Add(t);

    internal void Remove(SceneText t) => texts.Remove(t);

    /// <summary>Whether the sprite is drawn this frame.</summary>
    public static bool IsVisible(Sprite s) => s.art is not null && s.IsActiveAndEnabled && s.color.a > 0;
}
