namespace Lawnfront.Platform.Animation;

/// <summary>How a condition compares its parameter: true/false for bools and triggers, comparisons for numbers.</summary>
internal enum ConditionTest
{
    IsTrue,
    IsFalse,
    Greater,
    Less,
    GreaterOrEqual,
    LessOrEqual,
    Equal,
    NotEqual,
}
