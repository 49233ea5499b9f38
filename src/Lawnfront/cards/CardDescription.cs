using Lawnfront.Platform;

namespace Lawnfront.Cards;

/// <summary>While the pointer rests on the card, a box beside it tells what the plant does.</summary>
[RequiresComponent(typeof(Card))]
public sealed class CardDescription : Component
{
    public const int FONT_SIZE = 18;

    /// <summary>The box stands this far right of the card's centre, in virtual pixels …</summary>
    public const float BOX_X = 50;

    /// <summary>… and its top this far above it.</summary>
    public const float BOX_Y = 20;

    public const float BOX_WIDTH = 200;
    public const float BOX_HEIGHT = 90;

    public string description = "";

    Card card = null!;
    string boxText = "";

    public Card Card => card;

    protected override void OnCreate()
    {
        card = GetComponent<Card>()!;
        boxText = "<color=white>" + description + "</color>";
        Enabled = false;
    }

    protected override void OnPointerEntered() => Enabled = true;

    protected override void OnPointerLeft() => Enabled = false;

    protected override void OnGuiPass(Gui gui)
    {
        var style = gui.Skin.box;
        style.fontSize = FONT_SIZE;
        style.bold = true;
        style.alignment = TextAlignment.MiddleCenter;
        style.richText = true;
        var p = MainCamera.WorldToScreen(Entity.Position);
        gui.Box(new RectF(p.X + BOX_X, gui.Screen.Height - p.Y - BOX_Y, BOX_WIDTH, BOX_HEIGHT), boxText);
    }
}
