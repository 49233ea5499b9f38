using Lawnfront.Cards;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Battle;

/// <summary>
/// A level's notes on a slip of paper at the top of the lawn, one at a time: its lessons, each so many
/// seconds into the battle, and the note on the sleepwalker kind the level brings in first, when the
/// first of that kind walks on. The notes stop when the level ends.
/// </summary>
public sealed class LevelNotes : Component
{
    /// <summary>A lesson and the battle's second it comes at.</summary>
    public struct Line
    {
        public string text;
        public float at;
    }

    [RequiredField] public GameController? controller;

    /// <summary>The slip of paper, hidden between notes.</summary>
    [RequiredField] public Entity? board;

    [RequiredField] public UiText? label;

    public Line[] lines = [];

    /// <summary>The kind of sleepwalker the adventure meets first in this level, if any, and what the note says of it.</summary>
    public Template? newZombie;

    public string newZombieNote = "";

    /// <summary>How long a note stays up.</summary>
    public float noteTime = 6;

    readonly Queue<string> waiting = new();
    GameModel model = null!;
    string? cloneName;
    bool lessonsStarted;
    bool showing;
    bool ended;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        cloneName = newZombie is null ? null : newZombie.Name + CardCatalogue.CLONE_SUFFIX;
        board?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!controller.IsPresent())
            return;
        if (controller!.HasLostGame || controller.HasWon)
        {
            // The routines stop with the flag: no later note comes up over the closing line.
            ended = true;
            board?.SetActive(false);
            Enabled = false;
            return;
        }
        if (!lessonsStarted && controller.BattleStarted)
        {
            lessonsStarted = true;
            StartRoutine(Lessons());
        }
        if (lessonsStarted && cloneName is not null && ZombieOfKindOnLawn())
        {
            cloneName = null;
            Post(newZombieNote);
        }
    }

    bool ZombieOfKindOnLawn()
    {
        foreach (var lane in model.zombieList)
        {
            for (var i = 0; i < lane.Count; i++)
            {
                if (lane[i].IsPresent() && lane[i].Name == cloneName)
                    return true;
            }
        }
        return false;
    }

    IEnumerator<Wait> Lessons()
    {
        var since = 0f;
        foreach (var line in lines)
        {
            if (line.at > since)
                yield return Wait.Seconds(line.at - since);
            since = Math.Max(since, line.at);
            if (ended)
                yield break;
            Post(line.text);
        }
    }

    void Post(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        waiting.Enqueue(text);
        if (!showing)
            StartRoutine(ShowWaiting());
    }

    IEnumerator<Wait> ShowWaiting()
    {
        showing = true;
        while (waiting.Count > 0 && !ended)
        {
            label!.text = waiting.Dequeue();
            board?.SetActive(true);
            yield return Wait.Seconds(noteTime);
        }
        board?.SetActive(false);
        waiting.Clear();
        showing = false;
    }
}
