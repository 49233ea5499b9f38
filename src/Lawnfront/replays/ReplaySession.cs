using Lawnfront.Platform.Hosting;

namespace Lawnfront.Replays;

/// <summary>
/// The replays of one run of the game: the one to play when its level next opens, the one the open level
/// plays, and the play of the level last ended, which its end panel offers to watch again.
/// </summary>
public sealed class ReplaySession
{
    public static ReplaySession Of(Engine engine) => engine.Shared(static () => new ReplaySession());

    /// <summary>Played by the next level scene that opens, if it is its level.</summary>
    public Replay? Pending { get; set; }

    /// <summary>The replay the open level plays (or has played to its end); null in a level played by hand.</summary>
    public Replay? Watching { get; internal set; }

    /// <summary>The last level played by hand that ended, as recorded.</summary>
    public Replay? LastRecorded { get; internal set; }

    /// <summary>Where that play was kept among the latest, or null when it could not be written (or there is no data folder).</summary>
    public string? LastSaved { get; internal set; }

    /// <summary>Told when a level ends, played or watched, in the frame and at the point of the frame it ends.</summary>
    public Action<ReplayOutcome, int>? LevelEnded { get; set; }

    int? recordOffered;

    /// <summary>
    /// The record a level's card dialog offers the plants of: the stored one, noted for the recording; or,
    /// in a replay, the one its recording had, so the same cards lie in the same places.
    /// </summary>
    public int OfferRecord(int stored)
    {
        if (Watching is { } replay)
            return replay.Record;
        recordOffered = stored;
        return stored;
    }

    /// <summary>The record noted for the level being recorded, or the stored one where no dialog asked.</summary>
    internal int RecordFor(int stored) => recordOffered ?? stored;

    internal void BeginRecording() => recordOffered = null;
}
