/*
 * Compares one animator parameter with Value; parameters of each kind arrive as doubles, so a bool
 * or trigger is true when it is not 0, and Value plays no part in those two tests.
 */
namespace Lawnfront.Platform.Animation;

/// <summary>One test of a transition on one parameter, by index.</summary>
internal readonly record struct TransitionCondition(int Parameter, ConditionTest Test, double Value)
{
    internal bool Holds(double[] values)
    {
        var v = values[Parameter];
        return Test switch
        {
            ConditionTest.IsTrue => v != 0,
            ConditionTest.IsFalse => v == 0,
            ConditionTest.Greater => v > Value,
            ConditionTest.Less => v < Value,
            ConditionTest.GreaterOrEqual => v >= Value,
            ConditionTest.LessOrEqual => v <= Value,
            ConditionTest.Equal => v == Value,
            ConditionTest.NotEqual => v != Value,
            _ => false,
        };
    }
}
