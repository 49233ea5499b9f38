using System.Numerics;
using System.Reflection;
using Lawnfront.Platform.Input;

namespace Lawnfront.Replays;

/// <summary>
/// One level as it was played: the version of the game that played it, the level, the seed of the run's
/// random numbers and how many had been drawn when the level opened, the record its card dialog offered the plants of, how and in which frame it ended,
/// and everything that came in from outside, frame by frame (docs/replays.md).
/// </summary>
public sealed record Replay(string GameVersion, string Scene, int Seed, long Draws, int Record, ReplayOutcome Outcome, int EndFrame,
    bool StartFocus, Vector2 StartPointer, IReadOnlyList<TapedEvent> Events)
{
    /// <summary>The version of this game, as the build stamped it: only a replay of the same version plays.</summary>
    public static string ThisVersion { get; } =
        typeof(Replay).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>
    /// Whether this play is a better one of its level to keep than the other: a win beats a loss, a quicker
    /// win a slower one, and a loss that held out longer one that fell sooner.
    /// </summary>
    public bool IsBetterThan(Replay other) => Outcome != other.Outcome
        ? Outcome == ReplayOutcome.Won
        : Outcome == ReplayOutcome.Won ? EndFrame < other.EndFrame : EndFrame > other.EndFrame;
}
