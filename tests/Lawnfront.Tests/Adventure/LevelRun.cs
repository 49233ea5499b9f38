using System.Runtime.CompilerServices;
using Lawnfront.Battle;
using Lawnfront.Platform.Hosting;
using Lawnfront.Replays;
using Lawnfront.Tests.Game.Replays;

namespace Lawnfront.Tests.Adventure;

/// <summary>
/// One play of a level, headless on a seed: the player picks its cards, presses the start button and
/// looks at the lawn every few frames until the level ends on its line (or runs out of time, which counts
/// as not won). Between looks the game runs on in a batch of frames.
/// </summary>
public static class LevelRun
{
    /// <summary>The player looks at the lawn this often: a fifth of a second.</summary>
    public const int LOOK_FRAMES = 12;

    /// <summary>No level lasts this long: a play still going then has stalled.</summary>
    const float TIME_LIMIT = 1200;

    /// <summary>How long the card dialog may take to come up.</summary>
    const float DIALOG_WAIT = 10;

    /// <summary>
    /// Plays a level at a record (unless given, the one that opens it); <paramref name="atEnd"/> reads what it
    /// needs of the lawn as the play ends.
    /// </summary>
    public static PlayRecord Play(string level, int seed, IPlayer player, int? record = null, Action<HeadlessHost>? atEnd = null)
    {
        StrongBox<LawnEnd?> ended = new();
        // Its settings (and so its replay) in memory: a hundred plays need no files, and the disk is shared with the other tests.
        using var host = new HeadlessHost(level, seed, beforeScene: engine => ended = LawnEnd.Watch(engine), settingsInMemory: true);
        // Played as the adventure reaches it: with the record that opens it, so its dialog offers the plants earned by then.
        var controller = host.Find("GameController")!.GetComponent<GameController>()!;
        host.Engine.Settings.SetInt(GameController.LEVEL_KEY, record ?? controller.releasedLevel - 1);
        return PlayOn(host, level, seed, player, ended, atEnd);
    }

    /// <summary>Plays the level open in the host to its end line; the lawn as it ended goes into the box.</summary>
    public static PlayRecord PlayOn(HeadlessHost host, string level, int seed, IPlayer player, StrongBox<LawnEnd?> ended, Action<HeadlessHost>? atEnd = null)
    {
        var view = new LawnView(host);
        var hands = new Hands(host, view);
        host.StepUntil(() => view.DialogOpen, DIALOG_WAIT);
        player.ChooseCards(view, hands);
        hands.PressUi(view.StartButton);
        host.StepUntil(() => !view.DialogOpen, DIALOG_WAIT);
        var start = host.Engine.Clock.GameTime;
        var mowers = view.MowersWaiting;
        var lost = 0;
        var lawn = Cells(view);
        while (view.Banner == Banner.None && host.Engine.Clock.GameTime - start < TIME_LIMIT)
        {
            lost += Eaten(lawn, Cells(view));
            player.Look(view, hands);
            lawn = Cells(view);
            hands.Wait(LOOK_FRAMES);
        }
        atEnd?.Invoke(host);
        return new PlayRecord(level, seed, view.Banner, (int)Math.Round(host.Engine.Clock.GameTime - start), hands.SunCollected, hands.SunSpent,
            lost, mowers - view.MowersWaiting, ReplaySession.Of(host.Engine).LastRecorded, ended.Value);
    }

    static string?[,] Cells(LawnView view)
    {
        var cells = new string?[StageMap.ROW_MAX, StageMap.COL_MAX];
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            for (var col = 0; col < StageMap.COL_MAX; col++)
                cells[row, col] = view.PlantAt(row, col);
        }
        return cells;
    }

    /// <summary>Plants gone from their cells while the player looked away, less those that go once they have done their work.</summary>
    static int Eaten(string?[,] before, string?[,] now)
    {
        var eaten = 0;
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            for (var col = 0; col < StageMap.COL_MAX; col++)
            {
                if (before[row, col] is { } plant && now[row, col] != plant && !PlantBook.PageOfPlant(plant).GoesOnceUsed)
                    eaten++;
            }
        }
        return eaten;
    }
}
