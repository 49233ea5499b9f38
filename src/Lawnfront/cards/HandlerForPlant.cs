using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Presentation;

namespace Lawnfront.Cards;

/// <summary>
/// Planting by pointer: a pressed card's plant follows the pointer, a faint copy marks the cell it would
/// take, and a press on free lawn plants it there. The number keys press the cards of the bar.
/// </summary>
public sealed class HandlerForPlant : Component, ILawnInput
{
    public const float PREVIEW_ALPHA = 0.6f;

    /// <summary>The plant in hand draws over everything on the lawn.</summary>
    public const int HELD_ORDER = 15000;

    /// <summary>The plant in hand hangs this far below the pointer.</summary>
    public const float HELD_DROP = 0.3f;

    public static readonly Vector3 OUT_OF_SIGHT = new(1000, 1000, 0);

    /// <summary>The keys that press the bar's first, second, … ninth card.</summary>
    static readonly Key[] CARD_KEYS = [Key.Num1, Key.Num2, Key.Num3, Key.Num4, Key.Num5, Key.Num6, Key.Num7, Key.Num8, Key.Num9];

    public AudioClip? seedLift;
    public AudioClip? seedCancel;
    public AudioClip? plantGrow;

    /// <summary>The card bar, whose cards the number keys press in bar order.</summary>
    public Entity? cardBar;

    Entity? tempPlant;
    Entity? selectedPlant;
    Card? selectedCard;
    int row = -1;
    int col = -1;

    /// <summary>The card whose plant is in hand, if any.</summary>
    public Card? SelectedCard => selectedCard;

    /// <summary>The cell the plant in hand would take, or (−1, −1).</summary>
    public (int row, int col) TargetCell => (row, col);

    protected override void OnFrame()
    {
        // Paused (or an ad playing): nothing on the lawn may change, so the hand does nothing either.
        if (Time.Stopped)
            return;
        HandleMouseMoveForPlant();
        HandleMouseDownForPlant();
        HandleCardKeys();
    }

    /// <summary>Switched off (the level is lost): the plant in hand goes back, quietly.</summary>
    protected override void OnDisabled() => CancelSelectdCard(quiet: true);

    public void SetSelectedCard(Card card)
    {
        card.state = Card.State.SELECTED;
        selectedCard = card;
        tempPlant = Spawn(card.plant!);
        tempPlant.GetComponent<SpriteDisplay>()?.SetAlpha(PREVIEW_ALPHA);
        tempPlant.Position = OUT_OF_SIGHT;
        selectedPlant = Spawn(card.plant!);
        selectedPlant.GetComponent<SpriteDisplay>()?.SetOrder(HELD_ORDER);
        selectedPlant.Position = OUT_OF_SIGHT;
    }

    void HandleMouseMoveForPlant()
    {
        if (!selectedPlant.IsPresent())
            return;
        var p = Utility.GetMouseWorldPos();
        selectedPlant!.Position = new Vector3(p.X, p.Y - HELD_DROP, 0);
        if (StageMap.IsPointInMap(p) && tempPlant.IsPresent())
        {
            StageMap.GetRowAndCol(p, out row, out col);
            if (GameModel.GetInstance().IsLaneOpen(row) && tempPlant!.GetComponent<PlantGrow>()?.canGrowInMap(row, col) == true)
            {
                tempPlant.Position = StageMap.GetPlantPos(row, col);
                tempPlant.GetComponent<SpriteDisplay>()?.SetOrderByRow(row);
                return;
            }
        }
        row = col = -1;
        if (tempPlant.IsPresent())
            tempPlant!.Position = OUT_OF_SIGHT;
    }

    void HandleMouseDownForPlant()
    {
        if (Input.WorldPressed)
        {
            var shape = Collisions.ShapeAt(Utility.GetMouseWorldPos());
            // A sun collects itself on its own press; the plant stays in hand for the next one.
            if (shape is not null && !shape.GetComponent<Sun>().IsPresent())
            {
                CancelSelectdCard();
                if (shape.Entity.Tag == CardSelect.BAR_TAG)
                    shape.Entity.SendMessage(nameof(Card.OnSelect));
                PlaySound(seedLift);
            }
            else if (shape is null && selectedPlant.IsPresent())
            {
                if (row == -1)
                    CancelSelectdCard();
                else
                    PlantAt(row, col);
            }
        }
        if (Input.PointerPressed(PointerButton.Secondary))
            CancelSelectdCard();
    }

    void PlantAt(int r, int c)
    {
        selectedPlant!.Position = StageMap.GetPlantPos(r, c);
        selectedPlant.GetComponent<PlantGrow>()!.grow(r, c);
        PlaySound(plantGrow);
        selectedPlant = null;
        Destroy(tempPlant);
        tempPlant = null;
        selectedCard?.Select();
        selectedCard = null;
    }

    /// <summary>A number key presses the card in that place of the bar, as a press on it would.</summary>
    void HandleCardKeys()
    {
        if (!cardBar.IsPresent())
            return;
        for (var k = 0; k < CARD_KEYS.Length; k++)
        {
            if (!Input.KeyPressed(CARD_KEYS[k]))
                continue;
            // An empty place lets the card in hand go, as a press on an empty slot would.
            var card = BarCard(k);
            CancelSelectdCard();
            if (card is null)
                return;
            card.SendMessage(nameof(Card.OnSelect));
            PlaySound(seedLift);
            return;
        }
    }

    Entity? BarCard(int index)
    {
        var seen = 0;
        foreach (var child in cardBar!.Children)
        {
            if (child.IsPresent() && child.Tag == CardSelect.BAR_TAG && seen++ == index)
                return child;
        }
        return null;
    }

    void CancelSelectdCard(bool quiet = false)
    {
        if (selectedCard is null)
            return;
        Destroy(tempPlant);
        Destroy(selectedPlant);
        tempPlant = null;
        selectedPlant = null;
        selectedCard.state &= ~Card.State.SELECTED;
        selectedCard = null;
        if (!quiet)
            PlaySound(seedCancel);
    }

    static void PlaySound(AudioClip? clip)
    {
        if (clip is not null)
            AudioManager.GetInstance().PlaySound(clip, false);
    }
}
