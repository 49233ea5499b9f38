using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Frontend;

/// <summary>
/// Shows how a level ends. A loss: the lost line at once, the lost panel under it a moment later. A win:
/// the won banner and its sound while the next scene loads, or, where the level earns a plant, the panel
/// with the new plant under the banner, which then stays instead of moving on. Either way the pause control goes: there is
/// no battle left to pause.
/// </summary>
public sealed class LevelEndPanels : Component
{
    public GameController? controller;
    public Entity? lostPanel;

    /// <summary>The panel shown when the level is won: with a <see cref="NewPlantPanel"/>, only where the level earns a plant.</summary>
    public Entity? endPanel;

    /// <summary>The tips that show the won banner.</summary>
    public GameTips? tips;

    public AudioClip? winSound;

    /// <summary>The pause control with its label, taken away when the level ends.</summary>
    public Entity? pauseControl;

    /// <summary>Game seconds between the loss and the panel, so the lost tip is seen first.</summary>
    public float lostPanelDelay = 2;

    bool lostShown;
    bool wonShown;

    protected override void OnFrame()
    {
        if (!controller.IsPresent())
            return;
        if (!lostShown && controller.HasLostGame)
        {
            lostShown = true;
            pauseControl?.SetActive(false);
            CallLater(nameof(ShowLostPanel), lostPanelDelay);
        }
        if (!wonShown && controller.IsCallPending(nameof(GameController.GoToNextStage)))
        {
            wonShown = true;
            pauseControl?.SetActive(false);
            tips?.ShowWonTip();
            if (winSound is not null)
                AudioManager.GetInstance().PlaySound(winSound, false);
            // The panel shows the plant the level earns; a level that earns none moves straight on.
            var plant = endPanel.IsPresent() ? endPanel!.GetComponent<NewPlantPanel>() : null;
            if (endPanel.IsPresent() && (plant is null || plant.Fill(controller)))
            {
                controller.CancelCall(nameof(GameController.GoToNextStage));
                endPanel.SetActive(true);
            }
        }
    }

    public void ShowLostPanel() => lostPanel?.SetActive(true);
}
