using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>A zombie's body and shadow. The body's tint (slowed, frozen) survives every alpha change.</summary>
public sealed class ZombieSpriteDisplay : Component, SpriteDisplay
{
    public const string ZOMBIE_CHILD = "zombie";
    public const string SHADOW_CHILD = "shadow";

    public int orderOffset = 2;
    public Sprite shadow = null!;
    public Sprite zombie = null!;

    protected override void OnCreate()
    {
        shadow = DisplaySprites.RequiredChild(this, SHADOW_CHILD);
        zombie = DisplaySprites.RequiredChild(this, ZOMBIE_CHILD);
    }

    /// <summary>The shadow takes the body's tint too, so a frozen zombie fades as one piece.</summary>
    public void SetAlpha(float a)
    {
        var tinted = zombie.color.WithAlpha(a);
        shadow.color = tinted;
        zombie.color = tinted;
    }

    /// <summary>Tints the body only, keeping its alpha; the status effects use it.</summary>
    public void SetColor(float r, float g, float b) => zombie.color = new Color(r, g, b, zombie.color.a);

    public void SetOrder(int order) => zombie.sortingOrder = order;

    public void SetOrderByRow(int row) => zombie.sortingOrder = orderOffset + SpriteDisplay.RowBase(row);
}
