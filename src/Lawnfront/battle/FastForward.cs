using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Battle;

/// <summary>
/// The battle's fast forward: its control and the F key step through the speeds (1×, 2×, 3×), each run by
/// stepping the whole game that many times a frame, never by the time scale, which stays the pause's and
/// the rewarded video's. While game time stands still (paused, waiting for a video) a frame is one step, so
/// the menus answer at their own pace. The level's end, or leaving it, sets the speed back to 1×. In a replay
/// the speed is the watcher's, who may also hold the game still (<see cref="Replays.ReplayControls"/>).
/// </summary>
public sealed class FastForward : Component
{
    public const Key KEY = Key.F;

    /// <summary>The speeds the control steps through, from the first (normal speed).</summary>
    public int[] speeds = [1, 2, 3];

    public GameController? controller;

    /// <summary>Shows the speed on the control: "2×".</summary>
    public UiText? label;

    /// <summary>What the control stands on; hidden once the level has ended.</summary>
    public Entity? control;

    int index;
    bool ended;

    /// <summary>The label of each speed, made once: a frame that shows one allocates nothing.</summary>
    string[] texts = [];

    /// <summary>The speed asked for: steps a frame while game time runs.</summary>
    public int Speed => speeds.Length > 0 ? speeds[index] : 1;

    /// <summary>Set while the watcher of a replay holds it: no step runs at all.</summary>
    public bool Held { get; set; }

    /// <summary>In a replay the speed is the watcher's: the recorded presses of the control and key change nothing.</summary>
    bool Watching => Replays.ReplaySession.Of(Entity.Engine).Watching is not null;

    protected override void OnCreate()
    {
        texts = [.. speeds.Select(static s => s.ToString(System.Globalization.CultureInfo.InvariantCulture) + "×")];
        index = 0;
        Apply();
    }

    /// <summary>The control's press: the next speed, back to the first after the last.</summary>
    public void OnClick()
    {
        if (!Watching)
            Cycle();
    }

    /// <summary>The next speed, whoever asks (the control, its key, a replay's watcher).</summary>
    public void Cycle()
    {
        if (ended || speeds.Length == 0)
            return;
        index = (index + 1) % speeds.Length;
        Apply();
    }

    protected override void OnFrame()
    {
        if (!ended && controller.IsPresent() && (controller.HasWon || controller.HasLostGame))
        {
            ended = true;
            index = 0;
            control?.SetActive(false);
        }
        else if (Input.KeyPressed(KEY) && !Watching)
        {
            Cycle();
        }
        Apply();
    }

    protected override void OnDestroyed()
    {
        index = 0;
        Held = false;
        Entity.Engine.StepsPerFrame = 1;
    }

    /// <summary>Tells the hosts how many steps a frame takes now, and shows the speed.</summary>
    public void Apply()
    {
        Entity.Engine.StepsPerFrame = Held ? 0 : Time.Stopped ? 1 : Speed;
        if (label.IsPresent() && texts.Length > index)
            label.text = texts[index];
    }
}
