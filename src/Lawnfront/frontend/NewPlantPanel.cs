using System.Globalization;
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// The panel of a won level: the plant the level earns, its card, its picture and what its card says about
/// it, and the buttons on to the next level or back to the map, which go where the level's controller says.
/// A level that earns no plant has no panel: it moves on as the controller does.
/// </summary>
[RequiresComponent(typeof(ButtonSettings))]
public sealed class NewPlantPanel : Component
{
    /// <summary>Interface pixels to a world unit, the camera's scale: the pictures show as big as on the lawn, times their scale.</summary>
    public const float PIXELS_PER_UNIT = 120;

    /// <summary>The child of a plant template that carries its picture.</summary>
    public const string PLANT_CHILD = "plant";

    [RequiredField] public EarnedPlants? earned;
    [RequiredField] public UiImage? cardImage;
    [RequiredField] public UiImage? plantImage;
    [RequiredField] public UiText? description;

    /// <summary>The price written on the card's plate, as the bar shows it.</summary>
    public UiText? price;
    public float cardScale = 1.4f;
    public float plantScale = 1.6f;

    /// <summary>The width the description wraps to, in interface pixels.</summary>
    public float textWidth = 300;

    /// <summary>The card shown, once the panel is filled.</summary>
    public Template? Card { get; private set; }

    /// <summary>
    /// Fills the panel with the plant that winning the open level earns and points its buttons where the
    /// controller goes; false when the level earns none.
    /// </summary>
    public bool Fill(GameController controller)
    {
        Card = earned?.EarnedBy(Scenes.ActiveName);
        var card = Card?.GetComponent<Card>();
        if (card is null)
            return false;
        Show(cardImage, card.enableSprite, cardScale);
        if (price is not null)
            price.text = card.price.ToString(CultureInfo.InvariantCulture);
        Show(plantImage, card.plant?.Root.Find(PLANT_CHILD)?.GetComponent<Sprite>()?.art, plantScale);
        // Wrapped as shown, in the player's language, as the card's own hover box is.
        var shown = Engine.Texts.Show(Card!.GetComponent<CardDescription>()?.description ?? "");
        description!.text = Engine.Content.TextMeasure.Wrap(shown, textWidth, description.fontSize, description.bold);
        var buttons = GetComponent<ButtonSettings>()!;
        buttons.releasedLevel = controller.releasedLevel;
        buttons.nextLevel = controller.nextStage;
        return true;
    }

    static void Show(UiImage? image, SpriteArt? art, float scale)
    {
        if (image is null || art is null)
            return;
        image.art = art;
        if (image.GetComponent<UiRect>() is { } rect)
            rect.size = new Vector2(art.Size.X, art.Size.Y) * (PIXELS_PER_UNIT * scale);
    }
}
