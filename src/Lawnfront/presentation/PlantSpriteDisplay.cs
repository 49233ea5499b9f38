using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>A plant's body sprite, with an optional shadow that keeps its own order.</summary>
public sealed class PlantSpriteDisplay : Component, SpriteDisplay
{
    public const string PLANT_CHILD = "plant";
    public const string SHADOW_CHILD = "shadow";

    public int orderOffset;
    public Sprite? shadow;
    public Sprite plant = null!;

    protected override void OnCreate()
    {
        shadow = DisplaySprites.OptionalChild(Entity, SHADOW_CHILD);
        plant = DisplaySprites.RequiredChild(this, PLANT_CHILD);
    }

    /// <summary>Replaces any tint with white: a preview or a shovelled plant must read as the plant itself.</summary>
    public void SetAlpha(float a)
    {
        var white = Color.White.WithAlpha(a);
        if (shadow.IsPresent())
            shadow.color = white;
        plant.color = white;
    }

    public void SetOrder(int order) => plant.sortingOrder = order;

    public void SetOrderByRow(int row) => plant.sortingOrder = orderOffset + SpriteDisplay.RowBase(row);
}
