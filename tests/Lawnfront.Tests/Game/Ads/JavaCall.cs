namespace Lawnfront.Tests.Game.Ads;

/// <summary>One method the game called on the store side's activity, with its arguments.</summary>
public sealed record JavaCall(string Method, IReadOnlyList<string> Arguments)
{
    public override string ToString() => Arguments.Count == 0 ? Method : $"{Method}({string.Join(", ", Arguments)})";
}
