namespace Lawnfront.Tests.Adventure;

/// <summary>A way to play a level: its picks in the card dialog, and what it does at each look at the lawn.</summary>
public interface IPlayer
{
    /// <summary>Presses the dialog's cards it wants; the start button is pressed after.</summary>
    void ChooseCards(LawnView view, Hands hands);

    /// <summary>One look at the battle, and whatever it does about it.</summary>
    void Look(LawnView view, Hands hands);
}
