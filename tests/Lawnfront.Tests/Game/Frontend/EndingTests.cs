/*
 * Drives the ending scene through a headless front end, from the win that opens it to the main
 * menu that follows. Each test builds its own FrontendRun and disposes it when it ends. Progress
 * comes from stepping the host, so the timings checked are those of the stepped game and not of
 * the wall clock.
 */
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The ending after the last level: reached by winning it, its lines in turn, then the main menu.</summary>
public class EndingTests
{
    /// <summary>
    /// Picks the active ones out of Canvas/Line1 to Canvas/Line5, in that order. A missing entity
    /// fails the lookup instead of counting as hidden.
    /// </summary>
    static string[] ShownLines(FrontendRun run) =>
        Enumerable.Range(1, 5).Select(i => run.Host.FindPath($"Canvas/Line{i}")!)
            .Where(e => e.ActiveInHierarchy).Select(e => e.GetComponent<UiText>()!.text).ToArray();

    [Fact]
    public void Winning_the_last_level_of_the_build_order_leads_to_the_ending()
    {
        string last;
        int count;
        // The map names its last stone's scene, so a level added to the map is followed here. The
        // probe is disposed before the second run starts.
        using (var probe = new FrontendRun("Map"))
        {
            var map = probe.Get<LevelMap>("Map");
            count = map.LevelCount;
            last = map.StoneOf(count).scene;
        }
        using var run = new FrontendRun(last, count);
        // Emptied before the battle starts, so there is nothing to fight and the win comes by
        // itself.
        run.Get<GameController>("GameController").waves = [];
        run.StartBattle();
        run.Host.StepUntil(() => run.Scene == "Ending", 30);
        // Winning the last level leaves the record at the level count, not one above it.
        Assert.Equal(count, run.Engine.Settings.GetInt("Level"));
    }

    [Fact]
    public void The_lines_come_one_by_one_then_the_button_which_leads_to_the_main_menu()
    {
        using var run = new FrontendRun("Ending");
        run.Host.Step();
        var button = run.Host.FindPath("Canvas/Menu")!;
        Assert.Empty(ShownLines(run));
        Assert.False(button.ActiveSelf);
        run.Host.StepSeconds(2.6f);
        Assert.Equal(["天亮了。"], ShownLines(run));
        run.Host.StepUntil(() => button.ActiveSelf, 20);
        Assert.Equal(5, ShownLines(run).Length);
        run.Click("Canvas/Menu");
        run.StepUntilScene("MainScene");
    }

    [Fact]
    public void A_player_who_only_watches_is_taken_to_the_main_menu()
    {
        using var run = new FrontendRun("Ending");
        var ending = run.Get<EndingLines>("Ending");
        // Lines times interval, plus the wait after them. The scene must still be up one second
        // before that and gone by two seconds after it.
        var told = (ending.lines.Length * ending.lineInterval) + ending.menuAfter;
        run.Host.StepSeconds(told - 1);
        Assert.Equal("Ending", run.Scene);
        run.Host.StepUntil(() => run.Scene == "MainScene", 3);
    }

    [Fact]
    public void Every_line_reads_in_english_too()
    {
        using var run = new FrontendRun("Ending", systemLanguage: "en_GB.UTF-8");
        run.Host.Step();
        foreach (var line in run.Get<EndingLines>("Ending").lines)
        {
            var text = line.GetComponent<UiText>()!.text;
            // A line that comes back unchanged has no English text.
            Assert.NotEqual(text, run.Engine.Texts.Show(text));
        }
    }
}
