using System.Numerics;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Battle;

/// <summary>
/// Shows the level's tips one picture at a time: the start sequence, the huge and final waves, and the
/// closing line, lost or won. The closing line stands at its own place, above the panel that follows it,
/// and stays: no wave tip shown after it takes it down.
/// </summary>
[RequiresComponent(typeof(Sprite))]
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
    public SpriteArt? wonLabel;

    /// <summary>How far from the other tips the closing line stands: above the panel that comes up under it.</summary>
    public Vector3 closingOffset;

    Sprite renderer = null!;

    // The tip on screen: a new tip replaces it, so its routine cannot hide the newer tip when it ends.
    RoutineHandle showing;
    Vector3 tipPosition;

    protected override void OnCreate()
    {
        renderer = GetComponent<Sprite>()!;
        renderer.Enabled = false;
        tipPosition = Entity.LocalPosition;
    }

    public void ShowStartTip() => Show(DoShowStart());

    public void ShowApproachingTip() => Show(DoShowLabel(approachingLabel, LABEL_TIME));

    public void ShowFinalTip() => Show(DoShowLabel(finalLabel, LABEL_TIME));

    /// <summary>The line under which the level ends, lost or won, if one is up.</summary>
    public bool ClosingShown { get; private set; }

    /// <summary>The lost tip stays: no earlier tip's routine takes it down.</summary>
    public void ShowLostTip() => ShowClosing(lostLabel);

    /// <summary>The won banner, shown as the level is left.</summary>
    public void ShowWonTip() => ShowClosing(wonLabel);

    void ShowClosing(SpriteArt? label)
    {
        showing.Stop();
        ClosingShown = true;
        Entity.LocalPosition = tipPosition + closingOffset;
        renderer.Enabled = true;
        renderer.art = label;
    }

    void Show(IEnumerator<Wait> tip)
    {
        // The waves go on after a loss; their tips must not cover the line the level ended on.
        if (ClosingShown)
            return;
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
