using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Replays;

/// <summary>
/// Records each level played and plays a replay back. It is the level's first entity, so its seed is set
/// before any other part of the level draws a random number: a level played by hand records the run's seed
/// and how far its numbers have gone, with the input; a replay sets the numbers back to there and its input
/// plays into the same frames. At the level's end the recording is kept (<see cref="ReplayStore"/>); a replay hands the
/// input back to the watcher once it reaches the frame its recording ended in.
/// </summary>
public sealed class LevelReplay : Component
{
    public GameController? controller;

    /// <summary>The watcher's band, shown while a replay plays.</summary>
    public Entity? controls;

    ReplaySession session = null!;
    Replay? watching;
    int seed;
    long draws;
    bool recording;
    bool ended;

    protected override void OnCreate()
    {
        var engine = Entity.Engine;
        session = ReplaySession.Of(engine);
        if (session.Pending is { } replay && replay.Scene == Scenes.ActiveName)
        {
            session.Pending = null;
            session.Watching = watching = replay;
            Random.Restore(replay.Seed, replay.Draws);
            engine.Tape.Play(replay.Events, replay.StartFocus, replay.StartPointer);
            controls?.SetActive(true);
            return;
        }
        session.Pending = null;
        session.Watching = null;
        session.BeginRecording();
        // Where the run's numbers stand: the level goes on from there as it would unrecorded.
        (seed, draws) = (Random.Seed, Random.Draws);
        engine.Tape.StartRecording();
        recording = true;
    }

    protected override void OnFirstFrame() => StartRoutine(WatchForTheEnd());

    /// <summary>At the end of every frame, so the level's end is seen in the frame it came, whatever decided it.</summary>
    IEnumerator<Wait> WatchForTheEnd()
    {
        var tape = Entity.Engine.Tape;
        while (true)
        {
            if (!ended && controller.IsPresent() && (controller.HasWon || controller.HasLostGame))
            {
                ended = true;
                var outcome = controller.HasWon ? ReplayOutcome.Won : ReplayOutcome.Lost;
                session.LevelEnded?.Invoke(outcome, tape.Frame);
                if (recording)
                    Keep(outcome, tape.Frame);
            }
            if (watching is not null && tape.Playing && tape.Frame >= watching.EndFrame)
            {
                tape.StopPlaying();
                controls?.GetComponent<ReplayControls>()?.PlayedOut();
            }
            yield return Wait.EndOfFrame;
        }
    }

    void Keep(ReplayOutcome outcome, int frame)
    {
        recording = false;
        var engine = Entity.Engine;
        var events = engine.Tape.StopRecording();
        var replay = new Replay(Replay.ThisVersion, Scenes.ActiveName ?? "", seed, draws,
            session.RecordFor(StoredLevel.Read(engine, GameController.releasedLevelStatic)), outcome, frame,
            engine.Tape.StartFocus, engine.Tape.StartPointer, events);
        session.LastRecorded = replay;
        session.LastSaved = ReplayStore.FolderIn(engine.Settings.Folder) is { } folder
            ? ReplayStore.Save(folder, replay, DateTime.UtcNow, engine.Log.WriteAlways)
            : null;
    }

    protected override void OnDestroyed()
    {
        var tape = Entity.Engine.Tape;
        // A level left before its end keeps no replay.
        if (recording)
            tape.StopRecording();
        if (watching is not null)
            tape.StopPlaying();
        session.Watching = null;
    }
}
