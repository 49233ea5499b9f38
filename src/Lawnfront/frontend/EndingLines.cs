using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Frontend;

/// <summary>
/// The ending after the last level: its lines come one after another, then the button back to the main
/// menu; a player who only watches is taken there after a while.
/// </summary>
public sealed class EndingLines : Component
{
    /// <summary>The lines, hidden in the scene, in the order they come.</summary>
    [RequiredField] public Entity[] lines = [];

    [RequiredField] public Entity? menuButton;

    /// <summary>Game seconds before the first line and between one line and the next.</summary>
    public float lineInterval = 2;

    /// <summary>Game seconds from the last line to the main menu, if the button is not pressed.</summary>
    public float menuAfter = 12;

    public string menuScene = "MainScene";

    protected override void OnFirstFrame() => StartRoutine(nameof(Tell));

    IEnumerator<Wait> Tell()
    {
        foreach (var line in lines)
        {
            yield return Wait.Seconds(lineInterval);
            line.SetActive(true);
        }
        menuButton!.SetActive(true);
        yield return Wait.Seconds(menuAfter);
        ToMenu();
    }

    public void ToMenu() => Scenes.Load(menuScene);
}
