using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Cards;

/// <summary>
/// A plant card of the battle's bar: shows whether its plant can be planted now, hands itself to the
/// planting input when pressed, pays the price once the plant is placed and then cools down.
/// </summary>
[RequiresComponent(typeof(Sprite))]
public sealed class Card : Component
{
    /// <summary>The card's flags, used as a bit set.</summary>
    [Flags]
    public enum State
    {
        NORMAL = 0,
        SELECTED = 1,
        NO_SUN = 2,
        CD = 4,
    }

    [RequiredField] public SpriteArt? enableSprite;
    [RequiredField] public SpriteArt? disableSprite;
    public int price;
    public float cd;
    [RequiredField] public Template? plant;

    [ContentHidden] public State state = State.NORMAL;

    GameModel model = null!;
    HandlerForPlant? plantHandler;
    Sprite renderer = null!;
    float cdTime;

    /// <summary>Cooldown left, in seconds.</summary>
    public float CdTime => cdTime;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        plantHandler = Engine.FindByName("GameController")?.GetComponent<HandlerForPlant>();
        renderer = GetComponent<Sprite>()!;
        state = State.NORMAL;
        renderer.art = enableSprite;
        // Every copy of the plant spawned later carries the card's price, for the shovel's refund.
        var grow = plant?.GetComponent<PlantGrow>();
        if (grow is not null)
            grow.price = price;
    }

    protected override void OnFrame()
    {
        UpdateUI();
        if ((state & State.CD) != 0)
        {
            cdTime -= Time.FrameTime;
            if (cdTime <= 0)
                state &= ~State.CD;
        }
    }

    /// <summary>A press on the card: only a card with no flag set is taken.</summary>
    public void OnSelect()
    {
        if (state == State.NORMAL)
            plantHandler?.SetSelectedCard(this);
    }

    /// <summary>The card's plant has been placed: pay and cool down.</summary>
    public void Select()
    {
        state &= ~State.SELECTED;
        state |= State.CD;
        cdTime = cd;
        model.sun -= price;
        UpdateUI();
    }

    /// <summary>Shows the usable or the greyed look without touching the flags.</summary>
    public void SetSprite(bool enable) => renderer.art = enable ? enableSprite : disableSprite;

    void UpdateUI()
    {
        if (model.sun < price)
            state |= State.NO_SUN;
        else
            state &= ~State.NO_SUN;
        renderer.art = state == State.NORMAL ? enableSprite : disableSprite;
    }
}
