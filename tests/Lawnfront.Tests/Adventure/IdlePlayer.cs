namespace Lawnfront.Tests.Adventure;

/// <summary>A player who takes the one card the start asks for, picks up every sun and plants nothing.</summary>
public sealed class IdlePlayer : IPlayer
{
    public void ChooseCards(LawnView view, Hands hands)
    {
        if (view.Offer().FirstOrDefault(static c => !c.Locked) is { } card)
            hands.PressWorld(card.Entity.Position);
    }

    public void Look(LawnView view, Hands hands)
    {
        foreach (var sun in view.Suns())
            hands.PressSun(sun);
    }
}
