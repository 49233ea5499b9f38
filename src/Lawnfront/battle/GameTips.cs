using Lawnfront.Platform;

namespace Lawnfront.Battle;

/// <summary>Shows the level's tips one picture at a time: the start sequence, the huge and final waves, the loss.</summary>
public sealed class GameTips : Component
{
    /// <summary>How long each picture of the start sequence stays.</summary>
    public const float START_STEP = 0.6f;

    /// <summary>How long the wave tips stay.</summary>
    public const float LABEL_TIME = 3f;

    public SpriteArt?[] startLabels = new SpriteArt?[3];
    public SpriteArt? approachingLabel;
    public SpriteArt? finalLabel;
    public SpriteArt? lostLabel;

    Sprite renderer = null!;

    // The tip on screen: a new tip replaces it, so its routine cannot hide the newer tip when it ends.
    RoutineHandle showing;

    protected override void OnCreate()
    {
        renderer = GetComponent<Sprite>() ?? throw new InvalidOperationException($"The tips on '{Entity.PathName}' need a Sprite to show them.");
        renderer.Enabled = false;
    }

    public void ShowStartTip() => Show(DoShowStart());

    public void ShowApproachingTip() => Show(DoShowLabel(approachingLabel, LABEL_TIME));

    public void ShowFinalTip() => Show(DoShowLabel(finalLabel, LABEL_TIME));

    /// <summary>The lost tip stays: no earlier tip's routine takes it down.</summary>
    public void ShowLostTip()
    {
        showing.Stop();
        renderer.Enabled = true;
        renderer.art = lostLabel;
    }

    void Show(IEnumerator<Wait> tip)
    {
        showing.Stop();
        showing = StartRoutine(tip);
    }

    IEnumerator<Wait> DoShowStart()
    {
        renderer.Enabled = true;
        foreach (var label in startLabels)
        {
            renderer.art = label;
            yield return Wait.Seconds(START_STEP);
        }
        yield return Wait.Seconds(START_STEP);
        renderer.Enabled = false;
    }

    IEnumerator<Wait> DoShowLabel(SpriteArt? label, float time)
    {
        renderer.Enabled = true;
        renderer.art = label;
        yield return Wait.Seconds(time);
        renderer.Enabled = false;
    }
}
