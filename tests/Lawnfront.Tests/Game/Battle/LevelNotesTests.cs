/*
 * Polls the note on screen while a battle runs, to check which notes come up, in what order, and
 * that none outlasts the level. Note reads the scene as it stands after a step, so the tests step
 * in short paces and take null as the sign that no note is up.
 */
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>A level's notes: its lessons as the battle goes on, and the note on a kind the first time it walks on.</summary>
public class LevelNotesTests
{
    const string SLIP = "Notes/Slip";

    /// <summary>
    /// Gives null both when the slip is missing and when it or a parent is inactive.
    /// </summary>
    static string? Note(BattleFixture f) =>
        f.Host.FindPath(SLIP) is { ActiveInHierarchy: true } slip ? slip.Find("Text")!.GetComponent<UiText>()!.text : null;

    [Fact]
    public void The_first_level_shows_its_lessons_in_turn_and_the_first_neighbour_s_note_when_he_walks_on()
    {
        using var f = new BattleFixture(wholeLawn: false);
        f.OpenCardDialog();
        Assert.Null(Note(f));
        f.StartBattle();
        f.Host.Step();
        Assert.Equal("点一张卡片，再点草坪上的一格，把植物种下。", Note(f));

        var seen = new List<string>();
        var start = f.Engine.Clock.GameTime;
        // A negative time means that no zombie has been seen yet.
        var zombieAt = -1.0;
        while (f.Engine.Clock.GameTime - start < 40)
        {
            f.Host.Step();
            if (zombieAt < 0 && f.ZombieCount > 0)
                zombieAt = f.Engine.Clock.GameTime;
            // A note stands for many frames, so it is added only when it differs from the last
            // one; one that returned after another would be listed again and break the expected
            // order.
            if (Note(f) is { } note && (seen.Count == 0 || seen[^1] != note))
                seen.Add(note);
        }
        Assert.True(zombieAt > 0);
        Assert.Equal(
            ["点一张卡片，再点草坪上的一格，把植物种下。", "4号的邻居穿着睡衣梦游过来了！", "阳光从天上落下来了：点一下就收起来。", "先多种几棵太阳杯：阳光越多，豆荚越多。"],
            seen);
    }

    [Fact]
    public void A_level_that_meets_no_new_kind_notes_none_and_a_lost_or_won_level_takes_its_notes_down()
    {
        using var f = new BattleFixture(scene: "Level3");
        f.Controller.readyTime = 0;
        f.StartBattle();
        f.Host.StepSeconds(20);
        Assert.Null(Note(f));

        using var lost = new BattleFixture();
        lost.StartBattle();
        lost.Host.Step();
        // The note must be up before the loss, or its absence afterwards would prove nothing.
        Assert.NotNull(Note(lost));
        lost.PlaceZombie(2, -3);
        lost.Host.Step(2);
        Assert.True(lost.Controller.HasLostGame);
        Assert.Null(Note(lost));

        // Won before its lessons are over: none of them comes up later over the closing line.
        using var won = new BattleFixture();
        won.Controller.waves = [];
        won.Controller.readyTime = 1;
        won.StartBattle();
        won.Host.StepUntil(() => won.Controller.HasWon, 10);
        for (var t = 0; t < 30; t++)
        {
            won.Host.StepSeconds(1);
            Assert.Null(Note(won));
        }
    }
}
