/*
 * Checks the level map scene against the player's record, the integer stored in the settings under
 * the key Level. Each test opens a headless FrontendRun, steps it once so the map shows its state,
 * and then acts through keys and presses. AssertStones holds the central rule: stones up to the
 * record are open, later ones show a lock, and at most one is marked as next. It collects what is
 * visible through EveryStone, which walks all the pages and so leaves the map on its last one.
 * Other tests follow the record through a won battle, into a second run and back to the main menu.
 */
using Lawnfront.Battle;
using Lawnfront.Frontend;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The level map's stones against the stored record, on the game's own levels and on a whole adventure of thirty.</summary>
public class MapTests
{
    /// <summary>What the player sees of every stone, page by page: its number, whether it opens, its lock and its mark.</summary>
    static List<(int level, bool open, bool lockShown, bool next)> EveryStone(FrontendRun run)
    {
        // Rewinds to page 0 first, because the map may open on a later page. The last Key.Right
        // falls on the last page and changes nothing, so a caller must read CurrentPage before
        // calling this.
        var map = run.Get<LevelMap>("Map");
        var seen = new List<(int, bool, bool, bool)>();
        while (map.CurrentPage > 0)
            Turn(run, Key.Left);
        for (var page = 0; page < map.PageCount; page++)
        {
            // Tries every level on every page and keeps the ones visible in the hierarchy. A stone
            // shown on two pages is therefore listed twice, and one shown on none is missing.
            for (var level = 1; level <= map.LevelCount; level++)
            {
                var stone = map.StoneOf(level);
                if (!stone.Entity.ActiveInHierarchy)
                    continue;
                var button = stone.GetComponent<Button>()!;
                seen.Add((level, button.CanClick, stone.Image!.IsActiveAndEnabled, stone.IsNext));
            }
            Turn(run, Key.Right);
        }
        return seen;
    }

    /// <summary>
    /// The step after the key lets the map handle it before the caller reads the page or the
    /// stones.
    /// </summary>
    static void Turn(FrontendRun run, Key key)
    {
        run.Host.PressKey(key);
        run.Host.Step();
    }

    /// <summary>
    /// The parameter open is the highest level that should open; next is the one marked stone, or
    /// null when no stone may carry the mark, since comparing a level with null gives false.
    /// </summary>
    static void AssertStones(FrontendRun run, int open, int? next)
    {
        var map = run.Get<LevelMap>("Map");
        var seen = EveryStone(run);
        // Sorted, the levels must be exactly 1 to LevelCount, which catches both a stone left out
        // and a stone shown on two pages.
        Assert.Equal(Enumerable.Range(1, map.LevelCount), seen.Select(s => s.level).Order());
        foreach (var (level, isOpen, lockShown, isNext) in seen)
        {
            // The relational operator binds tighter than the equality, so this reads isOpen ==
            // (level <= open). With open at 2, stone 2 must be open and stone 3 must not.
            Assert.True(isOpen == level <= open, $"stone {level} open: {isOpen}");
            Assert.True(lockShown == level > open, $"stone {level} lock shown: {lockShown}");
            Assert.True(isNext == (level == next), $"stone {level} marked next: {isNext}");
        }
    }

    /// <summary>
    /// A missing record, 0 and 1 all give the same map: stone 1 open and marked. From there the
    /// record itself is both the last open stone and the next one.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    public void The_stones_open_up_to_the_record_and_the_next_one_is_marked(int? record, int open, int next)
    {
        using var run = new FrontendRun("Map", record);
        run.Host.Step();
        AssertStones(run, open, next);
    }

    [Fact]
    public void A_record_of_exactly_the_levels_opens_every_stone_and_marks_the_last_and_a_larger_one_is_kept_as_it_is()
    {
        // The number of levels comes from the content, through a run that is disposed before the
        // others start, so the test holds when levels are added.
        int count;
        using (var probe = new FrontendRun("Map"))
            count = probe.Get<LevelMap>("Map").LevelCount;

        using (var run = new FrontendRun("Map", count))
        {
            run.Host.Step();
            AssertStones(run, count, count);
        }
        using (var run = new FrontendRun("Map", count + 7))
        {
            run.Host.Step();
            // A record beyond the last level opens every stone and marks none. The stored number
            // must survive the visit, so the count used for display may not be written back.
            AssertStones(run, count, null);
            run.Click("Canvas/Back");
            run.StepUntilScene("MainScene");
            Assert.Equal(count + 7, run.Engine.Settings.GetInt("Level"));
        }
    }

    /// <summary>
    /// Ten stones share a page, so the first page is (next - 1) / 10: record 20 gives 19 / 10 = 1
    /// and record 21 gives 20 / 10 = 2. Record 31 has no stone of its own and opens the last page.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(12, 12, 12, 1)]
    [InlineData(20, 20, 20, 1)]
    [InlineData(21, 21, 21, 2)]
    [InlineData(30, 30, 30, 2)]
    [InlineData(31, 30, null, 2)]
    public void On_thirty_levels_each_setting_has_its_page_and_the_map_opens_on_the_next_stone(int record, int open, int? next, int firstPage)
    {
        // Declared before the run, because using declarations are disposed in reverse order: the
        // run ends before the content folder it reads from is disposed.
        using var content = new AdventureContent();
        using var run = new FrontendRun("Map", record, contentRoot: content.Folder);
        run.Host.Step();
        var map = run.Get<LevelMap>("Map");
        Assert.Equal(AdventureContent.LevelCount, map.LevelCount);
        Assert.Equal(3, map.PageCount);
        // Has to come before AssertStones, which turns the pages to the end.
        Assert.Equal(firstPage, map.CurrentPage);
        string[] titles = ["选择关卡：白天的花园", "选择关卡：夜里的花园", "选择关卡：清晨的花园"];
        Assert.Equal(titles[firstPage], run.Get<UiText>("Canvas/Heading/Label").text);
        AssertStones(run, open, next);
    }

    [Fact]
    public void The_page_buttons_and_keys_turn_the_pages_and_each_end_hides_its_button()
    {
        using var content = new AdventureContent();
        using var run = new FrontendRun("Map", 1, contentRoot: content.Folder);
        run.Host.Step();
        var map = run.Get<LevelMap>("Map");
        var previous = run.Host.FindPath("Canvas/PreviousPage")!;
        var next = run.Host.FindPath("Canvas/NextPage")!;
        Assert.Equal((0, false, true), (map.CurrentPage, previous.ActiveSelf, next.ActiveSelf));
        Assert.Equal("1 / 3", run.Get<UiText>("Canvas/PageNumber").text);

        run.Click("Canvas/NextPage");
        run.Host.Step();
        Assert.Equal((1, true, true), (map.CurrentPage, previous.ActiveSelf, next.ActiveSelf));
        // Stones 10 and 11 lie on either side of the first page break, so this pair shows that the
        // stones changed along with the page number.
        Assert.True(map.StoneOf(11).Entity.ActiveInHierarchy);
        Assert.False(map.StoneOf(10).Entity.ActiveInHierarchy);

        Turn(run, Key.PageDown);
        Assert.Equal((2, true, false), (map.CurrentPage, previous.ActiveSelf, next.ActiveSelf));
        Assert.Equal("3 / 3", run.Get<UiText>("Canvas/PageNumber").text);
        // Turning past the last page must leave the map where it is; EveryStone relies on this
        // too.
        Turn(run, Key.Right);
        Assert.Equal(2, map.CurrentPage);

        Turn(run, Key.PageUp);
        run.Click("Canvas/PreviousPage");
        run.Host.Step();
        Assert.Equal((0, false, true), (map.CurrentPage, previous.ActiveSelf, next.ActiveSelf));
    }

    [Fact]
    public void A_locked_stone_ignores_the_press_and_an_open_one_enters_its_level_in_build_order()
    {
        using var run = new FrontendRun("Map", 2);
        run.Host.Step();
        var map = run.Get<LevelMap>("Map");
        // What remains after the scenes that are not levels are taken out is the expected order:
        // entry 0 belongs to stone 1, entry 1 to stone 2.
        var levels = run.Engine.Scenes.BuildOrder.Where(n => n is not ("Splash" or "MainScene" or "Map" or "Ending" or "ToMap" or "Sample")).ToList();
        Assert.Equal(levels, Enumerable.Range(1, map.LevelCount).Select(l => map.StoneOf(l).scene));

        run.Host.PressKey(Key.PageDown);
        run.Host.Step();
        ClickStone(run, map.StoneOf(3));
        // Three frames give a wrongly accepted press time to change the scene before the check.
        run.Host.Step(3);
        Assert.Equal("Map", run.Scene);

        run.Host.PressKey(Key.PageUp);
        run.Host.Step();
        ClickStone(run, map.StoneOf(2));
        Assert.Equal(levels[1], map.StoneOf(2).LevelString);
        run.StepUntilScene(levels[1]);
    }

    /// <summary>
    /// Presses the centre of the stone's rectangle on the screen: x 100 and width 40 give 120. The
    /// press goes through the interface input rather than calling the stone, so its lock has a
    /// chance to refuse it.
    /// </summary>
    static void ClickStone(FrontendRun run, LevelManagerUnlocked stone)
    {
        var rect = stone.GetComponent<UiRect>()!.ScreenRect;
        run.Host.ClickUi(new System.Numerics.Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    [Fact]
    public void Winning_a_level_opens_the_next_stone_on_the_map()
    {
        using var run = new FrontendRun("Night1", 11);
        // With the waves emptied before the battle starts there is nothing to fight, and the end
        // panel appears without any play.
        run.Get<GameController>("GameController").waves = [];
        run.StartBattle();
        var panel = run.Host.FindPath("LevelMenu/EndPanel")!;
        run.Host.StepUntil(() => panel.ActiveSelf, 20);
        // Winning the level with record 11 raises the record to 12, the stone checked below.
        Assert.Equal(12, run.Engine.Settings.GetInt("Level"));
        run.Click("LevelMenu/EndPanel/Map");
        run.StepUntilScene("Map");
        run.Host.Step();
        var stone = run.Get<LevelMap>("Map").StoneOf(12);
        Assert.True(stone.Entity.ActiveInHierarchy && stone.IsOpen && stone.IsNext);
    }

    [Fact]
    public void A_record_stored_in_one_run_opens_the_level_on_the_map_of_the_next_run()
    {
        using var first = new FrontendRun("Map");
        first.Host.Step();
        Assert.False(first.Get<LevelMap>("Map").StoneOf(2).IsOpen);
        first.Engine.Settings.SetInt("Level", 2);

        // Opens on the first run's settings folder while that run is still alive, so the value
        // must be readable there without the first run being disposed.
        using var later = new FrontendRun("Map", settingsFolder: first.SettingsFolder);
        later.Host.Step();
        Assert.True(later.Get<LevelMap>("Map").StoneOf(2).IsOpen);
    }

    [Fact]
    public void The_back_button_leads_to_the_main_menu()
    {
        using var run = new FrontendRun("Map");
        run.Host.Step();
        run.Click("Canvas/Back");
        run.StepUntilScene("MainScene");
    }

    [Fact]
    public void The_shortcut_scene_opens_the_map_at_once()
    {
        using var run = new FrontendRun("ToMap");
        run.Host.Step();
        Assert.Equal("Map", run.Scene);
    }
}
