using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>Finds the sprites a display or tween draws with, failing loudly on malformed templates.</summary>
internal static class DisplaySprites
{
    /// <summary>The sprite on the named child, or null when the child is absent or has none.</summary>
    public static Sprite? OptionalChild(Entity entity, string child) => entity.Find(child)?.GetComponent<Sprite>();

    public static Sprite RequiredChild(Component owner, string child) =>
        OptionalChild(owner.Entity, child)
        ?? throw new InvalidOperationException(
            $"{owner.GetType().Name} on '{owner.Entity.PathName}' needs a child '{child}' with a Sprite.");

    public static Sprite Own(Component owner) =>
        owner.Entity.GetComponent<Sprite>()
        ?? throw new InvalidOperationException(
            $"{owner.GetType().Name} on '{owner.Entity.PathName}' needs a Sprite on the same entity.");
}
