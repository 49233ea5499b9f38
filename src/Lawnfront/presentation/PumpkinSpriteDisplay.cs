using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Presentation;

/// <summary>A pumpkin drawn in two halves, so that the plant inside shows between them.</summary>
public sealed class PumpkinSpriteDisplay : Component, SpriteDisplay
{
    public const string FRONT_CHILD = "front";
    public const string BACK_CHILD = "back";

    public int frontOrderOffset = 1;
    public int backOrderOffset = -1;
    public Sprite front = null!;
    public Sprite back = null!;

    protected override void OnCreate()
    {
        front = DisplaySprites.RequiredChild(this, FRONT_CHILD);
        back = DisplaySprites.RequiredChild(this, BACK_CHILD);
    }

    public void SetAlpha(float a)
    {
        var white = Color.White.WithAlpha(a);
        front.color = white;
        back.color = white;
    }

    /// <summary>The back half stays just under the front half wherever the pumpkin is put.</summary>
    public void SetOrder(int order)
    {
        front.sortingOrder = order;
        back.sortingOrder = order - 1;
    }

    public void SetOrderByRow(int row)
    {
        var rowBase = SpriteDisplay.RowBase(row);
        front.sortingOrder = frontOrderOffset + rowBase;
        back.sortingOrder = backOrderOffset + rowBase;
    }
}
