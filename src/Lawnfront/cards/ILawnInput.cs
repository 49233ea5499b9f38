namespace Lawnfront.Cards;

/// <summary>
/// The player's hand on the lawn, planting or digging: the level controller switches it on when the battle
/// begins and off when it is lost, and a switched-off hand puts back what it holds.
/// </summary>
public interface ILawnInput
{
    bool Enabled { get; set; }
}
