using Lawnfront.Battle;
using Lawnfront.Platform;

namespace Lawnfront.Cards;

/// <summary>
/// Stands in for the card selection dialog until it exists: once the dialog is shown, it confirms an
/// empty choice after a moment, which starts the battle.
/// </summary>
public sealed class CardSelectStandIn : Component
{
    public float confirmDelay = 1f;

    protected override void OnFirstFrame() => CallLater(nameof(Confirm), confirmDelay);

    void Confirm() => Engine.FindByName("GameController")?.GetComponent<GameController>()?.AfterSelectCard();
}
