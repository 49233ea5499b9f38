namespace Lawnfront.Replays;

/// <summary>How a recorded level ended. The numbers are kept in replay files.</summary>
public enum ReplayOutcome
{
    Won = 1,
    Lost = 2,
}
