using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Adventure;

/// <summary>
/// The player's hands: presses on the screen and keys, nothing else. Each act counts what the sun counter
/// showed before and after it, so the player's figures are the ones the screen gave.
/// </summary>
public sealed class Hands(HeadlessHost host, LawnView view)
{
    /// <summary>The number keys that take the bar's first nine cards.</summary>
    static readonly Key[] CARD_KEYS = [Key.Num1, Key.Num2, Key.Num3, Key.Num4, Key.Num5, Key.Num6, Key.Num7, Key.Num8, Key.Num9];

    /// <summary>A press a little above a plant's feet, inside its cell.</summary>
    static readonly Vector3 INTO_CELL = new(0, 0.2f, 0);

    public int SunCollected { get; private set; }
    public int SunSpent { get; private set; }
    public int Planted { get; private set; }
    public int Dug { get; private set; }

    public void PressUi(Entity control)
    {
        var rect = control.GetComponent<UiRect>()!.ScreenRect;
        host.ClickUi(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    public void PressWorld(Vector3 point) => host.ClickWorld(point);

    public void PressSun(Vector3 sun)
    {
        var before = view.Sun;
        host.ClickWorld(sun);
        // The counter shows the new number from the next frame.
        host.Step();
        SunCollected += Math.Max(0, view.Sun - before);
    }

    /// <summary>Takes the card (its number key, or a press on it past the ninth) and presses the cell; whatever did not take goes back with a right press.</summary>
    public bool Plant(SeenCard card, int place, int row, int col)
    {
        var before = view.Sun;
        if (place < CARD_KEYS.Length)
        {
            host.PressKey(CARD_KEYS[place]);
            host.Step();
        }
        else
        {
            host.ClickWorld(card.Entity.Position);
        }
        var cell = StageMap.GetPlantPos(row, col) + INTO_CELL;
        host.ClickWorld(cell);
        host.Step();
        var paid = before - view.Sun;
        if (paid <= 0)
        {
            host.ClickWorld(cell, PointerButton.Secondary);
            return false;
        }
        SunSpent += paid;
        Planted++;
        return true;
    }

    /// <summary>Takes the shovel (S), digs up the cell's plant and puts the shovel back (S).</summary>
    public void Dig(int row, int col)
    {
        host.PressKey(Key.S);
        host.Step();
        host.ClickWorld(StageMap.GetPlantPos(row, col) + INTO_CELL);
        host.PressKey(Key.S);
        host.Step();
        Dug++;
    }

    /// <summary>Looks away for a while.</summary>
    public void Wait(int frames) => host.Step(frames);
}
