using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Cards;

/// <summary>
/// While the pointer rests on the card, a box beside it tells what the plant does: a wooden-rimmed paper
/// label, as the game's signs are, with the text wrapped inside it in the language shown.
/// </summary>
[RequiresComponent(typeof(Card))]
public sealed class CardDescription : Component
{
    public const int FONT_SIZE = 18;

    /// <summary>The box stands this far right of the card's centre, in virtual pixels …</summary>
    public const float BOX_X = 50;

    /// <summary>… and its top this far above it.</summary>
    public const float BOX_Y = 20;

    public const float BOX_WIDTH = 250;

    /// <summary>The most lines a description may take; the box is as tall as its lines.</summary>
    public const int MAX_LINES = 5;

    public const float PADDING = 6;
    public const float CORNER_RADIUS = 10;
    public const float OUTLINE_WIDTH = 2;
    public const float RIM_WIDTH = 4;

    /// <summary>The interface's colours (docs/art.md): paper inside a wooden rim, the one outline, ink of the outline's brown.</summary>
    public static readonly Color PAPER = Hex("#f3e7c6");
    public static readonly Color WOOD = Hex("#c48a4f");
    public static readonly Color OUTLINE = Hex("#3b2414");

    /// <summary>From the box's edge to its text.</summary>
    public const float TEXT_INSET = OUTLINE_WIDTH + RIM_WIDTH + PADDING;

    /// <summary>The width the lines may take.</summary>
    public const float TEXT_WIDTH = BOX_WIDTH - (2 * TEXT_INSET);

    public string description = "";

    static Color Hex(string hex) => Color.TryParse(hex, out var c) ? c : throw new ArgumentException(hex);

    Card card = null!;
    string boxText = "";
    string? boxLanguage;
    bool laidOut;

    public Card Card => card;

    /// <summary>The text the box shows, broken into its lines.</summary>
    public string BoxText
    {
        get
        {
            LayOut();
            return boxText;
        }
    }

    protected override void OnCreate()
    {
        card = GetComponent<Card>()!;
        Enabled = false;
    }

    protected override void OnPointerEntered() => Enabled = true;

    protected override void OnPointerLeft() => Enabled = false;

    /// <summary>The lines of a description in the fonts the box draws with.</summary>
    public static string Wrap(TextMeasure measure, string shown) => measure.Wrap(shown, TEXT_WIDTH, FONT_SIZE, isBold: true);

    /// <summary>How tall the box is for a text of that many lines.</summary>
    public static float BoxHeight(int lines) => (lines * FONT_SIZE) + (2 * TEXT_INSET);

    /// <summary>Wraps again only when the language changes: a steady hover lays out nothing.</summary>
    void LayOut()
    {
        if (laidOut && boxLanguage == Engine.Texts.Language)
            return;
        boxLanguage = Engine.Texts.Language;
        boxText = Wrap(Engine.Content.TextMeasure, Engine.Texts.Show(description));
        laidOut = true;
    }

    protected override void OnGuiPass(Gui gui)
    {
        LayOut();
        var style = gui.Skin.box;
        style.fontSize = FONT_SIZE;
        style.bold = true;
        style.alignment = TextAlignment.MiddleCenter;
        style.richText = false;
        style.textColor = OUTLINE;
        style.background = PAPER;
        style.padding = TEXT_INSET;
        style.cornerRadius = CORNER_RADIUS;
        style.outline = OUTLINE;
        style.outlineWidth = OUTLINE_WIDTH;
        style.rim = WOOD;
        style.rimWidth = RIM_WIDTH;
        var height = BoxHeight(TextMeasure.LineCount(boxText));
        var p = MainCamera.WorldToScreen(Entity.Position);
        // A card near the screen's right or lower edge keeps its box on the screen.
        var x = MathF.Min(p.X + BOX_X, gui.Screen.Width - BOX_WIDTH);
        var y = MathF.Min(gui.Screen.Height - p.Y - BOX_Y, gui.Screen.Height - height);
        gui.Box(new RectF(x, y, BOX_WIDTH, height), boxText);
    }
}
