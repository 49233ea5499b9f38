using Lawnfront.Battle;
using Lawnfront.Platform;

namespace Lawnfront.Frontend;

/// <summary>
/// Shows a level's closing panels: the lost panel a moment after the zombies got through, and on a level
/// that has one the end panel once it is won, which then stays instead of moving on to another scene.
/// </summary>
public sealed class LevelEndPanels : Component
{
    /// <summary>The level controller's delayed call that leaves a won level.</summary>
    public const string NEXT_STAGE_CALL = "GoToNextStage";

    public GameController? controller;
    public Entity? lostPanel;

    /// <summary>Only on the levels that end on a panel (the night and the last level): shown when it is won.</summary>
    public Entity? endPanel;

    /// <summary>Game seconds between the loss and the panel, so the lost tip is seen first.</summary>
    public float lostPanelDelay = 2;

    bool lostShown;
    bool endShown;

    protected override void OnFrame()
    {
        if (!controller.IsPresent())
            return;
        if (!lostShown && controller.HasLostGame)
        {
            lostShown = true;
            CallLater(nameof(ShowLostPanel), lostPanelDelay);
        }
        if (!endShown && endPanel.IsPresent() && controller.IsCallPending(NEXT_STAGE_CALL))
        {
            endShown = true;
            controller.CancelCall(NEXT_STAGE_CALL);
            endPanel.SetActive(true);
        }
    }

    void ShowLostPanel() => lostPanel?.SetActive(true);
}
