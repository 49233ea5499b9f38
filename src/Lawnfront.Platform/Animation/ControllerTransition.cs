namespace Lawnfront.Platform.Animation;

/// <summary>A way from one state (or from any state) to another: every condition holds and the exit time, if any, is reached.</summary>
internal sealed class ControllerTransition
{
    internal const int ANY_STATE = -1;

    internal required int From { get; init; }
    internal required int To { get; init; }
    internal required TransitionCondition[] Conditions { get; init; }

    /// <summary>The normalized clip time from which it may fire, or NaN when it needs none.</summary>
    internal required float ExitTime { get; init; }

    /// <summary>The triggers it tests, which it clears when it fires.</summary>
    internal required int[] Triggers { get; init; }

    internal bool Holds(double[] values, float normalizedTime)
    {
        if (!float.IsNaN(ExitTime) && normalizedTime < ExitTime - AnimatorController.TIME_EPSILON)
            return false;
        foreach (var c in Conditions)
        {
            if (!c.Holds(values))
                return false;
        }
        return true;
    }
}
