namespace Lawnfront.Tests.Adventure;

/// <summary>
/// How one play of a level went, in what the player saw: the line it ended on, the seconds from the start
/// button, the sun the counter gained and lost, the plants eaten and the mowers that ran; and what the game
/// recorded of it, with the lawn in the frame it ended (none for a play that never ended).
/// </summary>
public sealed record PlayRecord(string Level, int Seed, Banner End, int Seconds, int SunCollected, int SunSpent, int PlantsLost, int MowersUsed,
    Lawnfront.Replays.Replay? Replay = null, Lawnfront.Tests.Game.Replays.LawnEnd? Ended = null)
{
    public bool Won => End == Banner.Won;
}
