using System.Globalization;
using System.Numerics;
using Lawnfront.Ads;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Cards;

/// <summary>
/// The card dialog before the battle: the level's cards in a grid (four columns unless it says); a tap moves a card
/// into the bar (up to the limit) or takes it out again; the double shooter is unlocked by a watched ad;
/// the start button makes the bar's cards live and starts the battle. In the adventure the cards are
/// those the player has earned so far (<see cref="EarnedPlants"/>). Where the level offers cards, the
/// start button waits (greyed) until at least one is in the bar.
/// </summary>
public sealed class CardSelect : Component
{
    /// <summary>Cards in the dialog's grid.</summary>
    public const string CONTAINER_TAG = "SelectingCard";

    /// <summary>Cards in the bar, which the planting input presses.</summary>
    public const string BAR_TAG = "Card";

    public const string TEXT_CHILD = "Text";

    /// <summary>The dark plaque of the dialog's header that its label stands on, less its rounded ends, in world units (docs/art.md).</summary>
    public const float HEADING_WIDTH = 2.66f;
    public const string CONTAINER_CHILD = "CardContainer";
    public const string CARD_BAR = "Cards";
    public const int GRID_COLUMNS = 4;

    /// <summary>The bar is one column, top down, a card this far below the one before.</summary>
    public const float BAR_SPACING = 0.6f;

    public const string UNLOCK_QUESTION = "是否观看广告解锁该植物";

    public Template[] cards = [];

    /// <summary>The adventure's plants: where set, the dialog offers the cards open at the stored record instead of <see cref="cards"/>.</summary>
    public EarnedPlants? earned;

    public int maxCardNumber;
    [RequiredField] public Entity? StartButton;
    [RequiredField] public Entity? pauseButton;

    /// <summary>The way back to the map while the cards are chosen; it goes with the start button.</summary>
    public Entity? mapButton;

    /// <summary>The double shooter is still locked behind a rewarded ad; every dialog starts locked.</summary>
    [ContentHidden] public bool Level;

    /// <summary>Columns of the grid, filled row by row: six in a level, where the adventure's every plant must fit.</summary>
    public int columns = GRID_COLUMNS;

    public float xOffset = 1.1f;
    public float yOffset = 0.6f;

    [ContentHidden] public List<Entity> selectedCards = [];
    [ContentHidden] public List<Entity> barCardList = [];
    [ContentHidden] public Entity? gameController;
    [ContentHidden] public Entity? cardBar;

    protected override void OnCreate()
    {
        gameController = Engine.FindByName("GameController");
        cardBar = Engine.FindByName(CARD_BAR);
        var label = Entity.Find(TEXT_CHILD)?.GetComponent<SceneText>();
        if (label is not null)
        {
            label.sortingOrder = (GetComponent<Sprite>()?.sortingOrder ?? 0) + 1;
            label.text += "<color=yellow>" + maxCardNumber.ToString(CultureInfo.InvariantCulture) + "</color>";
        }
        // The start button shows from the level's first frame, before the dialog does.
        UpdateStartButton();
    }

    protected override void OnFirstFrame()
    {
        Level = true;
        Log.Write("在这里生成植物卡片");
        if (earned.IsPresent())
            cards = [.. earned!.OfferAt(Replays.ReplaySession.Of(Entity.Engine).OfferRecord(StoredLevel.Read(Entity.Engine, GameController.releasedLevelStatic)))];
        SetPauseButton(false);
        var container = Entity.Find(CONTAINER_CHILD) ?? Entity;
        for (var i = 0; i < cards.Length; i++)
        {
            var card = Spawn(cards[i]);
            card.SetParent(container, keepWorldTransform: true);
            card.LocalPosition = new Vector3(xOffset * (i % columns), -yOffset * (i / columns), 0);
            card.Tag = CONTAINER_TAG;
        }
        UpdateStartButton();
    }

    protected override void OnFrame()
    {
        if (!Input.WorldPressed)
            return;
        var shape = Collisions.ShapeAt(Utility.GetMouseWorldPos());
        if (shape is null || shape.Entity.Tag != CONTAINER_TAG)
            return;
        var c = shape.Entity;
        var rule = CardCatalogue.RuleOf(c.Name, c.GetComponent<Card>()?.plant?.Name);
        if (rule == CardCatalogue.Rule.Plain || (rule == CardCatalogue.Rule.AdLocked && !Level))
            Toggle(c);
        else if (rule == CardCatalogue.Rule.AdLocked)
            TapLocked(c);
    }

    void Toggle(Entity c)
    {
        if (selectedCards.Remove(c))
        {
            c.GetComponent<Card>()?.SetSprite(true);
            UpdateCardBar();
        }
        else if (selectedCards.Count < maxCardNumber)
        {
            Add(c);
        }
    }

    void Add(Entity c)
    {
        selectedCards.Add(c);
        c.GetComponent<Card>()?.SetSprite(false);
        UpdateCardBar();
    }

    /// <summary>The locked double shooter: it comes into the bar only when a watched ad pays for it.</summary>
    void TapLocked(Entity c)
    {
        Log.Write("点击双发射手,可在这里写激励");
        if (selectedCards.Remove(c))
        {
            // It got there through a watched ad: from now on it is a plain card for this dialog.
            Level = false;
            c.GetComponent<Card>()?.SetSprite(true);
            UpdateCardBar();
        }
        else if (selectedCards.Count < maxCardNumber)
        {
            // The limit holds at the tap; the reward may come when the bar has filled up meanwhile.
            AdEmpty.Instance?.ShowRewardPanel(UNLOCK_QUESTION, () =>
            {
                if (c.IsPresent() && !selectedCards.Contains(c))
                    Add(c);
            });
        }
    }

    void UpdateCardBar()
    {
        RemoveAllBarCards();
        for (var k = 0; cardBar.IsPresent() && k < selectedCards.Count; k++)
        {
            var copy = Engine.Clone(selectedCards[k]);
            copy.Tag = BAR_TAG;
            copy.SetParent(cardBar, keepWorldTransform: true);
            copy.LocalPosition = new Vector3(0, -BAR_SPACING * k, 0);
            barCardList.Add(copy);
        }
        UpdateStartButton();
    }

    /// <summary>
    /// A battle with an empty bar cannot be played, so the start waits for a card when there are any to
    /// choose; the adventure always offers some, even before the dialog has taken them.
    /// </summary>
    bool CanStart => barCardList.Count > 0 || (cards.Length == 0 && !earned.IsPresent());

    void UpdateStartButton()
    {
        var button = StartButton.IsPresent() ? StartButton!.GetComponent<Button>() : null;
        if (button is not null)
            button.interactable = CanStart;
    }

    void RemoveAllBarCards()
    {
        foreach (var copy in barCardList)
            Destroy(copy);
        barCardList.Clear();
    }

    /// <summary>The start button: the bar's cards come alive and the battle begins.</summary>
    public void SubmitButton()
    {
        if (!CanStart)
            return;
        foreach (var copy in barCardList)
        {
            var card = copy.GetComponent<Card>();
            if (card is not null)
                card.Enabled = true;
        }
        // Once the battle runs it can always be paused, whatever the bar holds.
        SetPauseButton(true);
        gameController?.GetComponent<GameController>()?.AfterSelectCard();
        RemoveStartButton();
    }

    void RemoveStartButton()
    {
        Destroy(StartButton);
        Destroy(mapButton);
    }

    /// <summary>Switches the pause control's button on or off; off, neither a press nor its key pauses.</summary>
    void SetPauseButton(bool enabled)
    {
        var button = pauseButton.IsPresent() ? pauseButton!.GetComponent<Button>() : null;
        if (button is not null)
            button.Enabled = enabled;
    }
}
