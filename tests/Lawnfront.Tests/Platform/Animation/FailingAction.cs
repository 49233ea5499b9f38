using Lawnfront.Platform.Animation;

namespace Lawnfront.Tests.Platform.Animation;

/// <summary>Throws as its state is entered or left, whichever it is told.</summary>
public sealed class FailingAction : StateAction
{
    public bool onEntering;
    public bool onLeaving;

    public override void OnStateEntered(Animator animator)
    {
        if (onEntering)
            throw new InvalidOperationException("entering broke on purpose");
    }

    public override void OnStateLeft(Animator animator)
    {
        if (onLeaving)
            throw new InvalidOperationException("leaving broke on purpose");
    }
}
