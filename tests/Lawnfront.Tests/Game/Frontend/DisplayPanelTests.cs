/*
 * Drives the main menu headlessly through clicks and stepped frames, then checks which panels are
 * active, what the window was told and what was stored. A test starts a FrontendRun on MainScene,
 * steps it before the first click, and finds controls by their path in the scene. Window effects
 * are read from the run's HeadlessDisplay, and lasting effects from the settings store. The layout
 * test skips the menu clicks: it activates a panel directly and compares the screen rectangles of
 * its children.
 */
using Lawnfront.Frontend;
using Lawnfront.Platform.Display;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Storage;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>The display panel and the controls page, reached from the main menu's settings panel.</summary>
public class DisplayPanelTests
{
    const string SETTINGS = "Canvas/SettingsPanel";
    const string DISPLAY = "Canvas/DisplayPanel";
    const string CONTROLS = "Canvas/ControlsPanel";

    static HeadlessDisplay Display(FrontendRun run) => (HeadlessDisplay)run.Engine.Display;

    /// <summary>
    /// Returns with the display panel open after two frames, two clicks and one more frame. The
    /// caller owns the run and must dispose it. A test that has to change the display before the
    /// first frame can't use this, since frames have already run by the time it returns.
    /// </summary>
    static FrontendRun OpenDisplayPanel(string? folder = null)
    {
        var run = new FrontendRun("MainScene", settingsFolder: folder);
        run.Host.Step(2);
        run.Click("Canvas/Settings");
        run.Click(SETTINGS + "/DisplayButton");
        run.Host.Step();
        return run;
    }

    [Fact]
    public void The_panel_switches_full_screen_and_vsync_on_the_window_and_keeps_them_apart_from_the_record_and_language()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-display-" + Guid.NewGuid().ToString("N"));
        // Stored before the run starts, so the check at the end can show that saving display
        // choices leaves the level record alone.
        new StoredSettings(folder, _ => { }).SetInt("Level", 3);
        using (var run = OpenDisplayPanel(folder))
        {
            Assert.False(run.Host.FindPath(SETTINGS)!.ActiveSelf);
            Assert.True(run.Host.FindPath(DISPLAY)!.ActiveSelf);
            Assert.False(run.Get<Toggle>(DISPLAY + "/FullScreenToggle").isOn);
            Assert.True(run.Get<Toggle>(DISPLAY + "/VSyncToggle").isOn);

            run.Click(DISPLAY + "/FullScreenToggle");
            run.Click(DISPLAY + "/VSyncToggle");
            // The whole list is compared, so an extra or repeated window call fails the test as
            // surely as a missing one.
            Assert.Equal(["full screen True", "vsync False"], Display(run).Calls);

            run.Click(DISPLAY + "/Back");
            Assert.True(run.Host.FindPath(SETTINGS)!.ActiveSelf);
            Assert.False(run.Host.FindPath(DISPLAY)!.ActiveSelf);
        }
        // A second store opened on the same folder after the run is disposed, so the values must
        // have reached the disk. The fallback of -1 is what a missing key would give.
        var stored = new StoredSettings(folder, _ => { });
        Assert.Equal(DisplayChoice.ON, stored.GetInt(DisplayChoice.FULL_SCREEN_KEY, -1));
        Assert.Equal(DisplayChoice.OFF, stored.GetInt(DisplayChoice.VSYNC_KEY, -1));
        Assert.Equal(3, stored.GetInt("Level"));
        Assert.False(stored.HasKey(LanguageChoice.LANGUAGE_KEY));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row lists the sizes after four clicks, starting from 1280x720. On a 1920x1080 monitor
    /// the third click wraps back to 1280x720; a size equal to the monitor's still fits. At
    /// 1366x768 only 1280x720 fits, so the button stays on it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "1600x900 1920x1080 1280x720 1600x900")]
    [InlineData(1600, 900, "1600x900 1280x720 1600x900 1280x720")]
    [InlineData(1366, 768, "1280x720 1280x720 1280x720 1280x720")]
    [InlineData(2560, 1440, "1600x900 1920x1080 2560x1440 1280x720")]
    public void The_size_button_steps_through_the_sizes_that_fit_the_monitor_and_stores_the_one_chosen(int monitorWidth, int monitorHeight, string shown)
    {
        using var run = new FrontendRun("MainScene");
        Display(run).MonitorSize = (monitorWidth, monitorHeight);
        run.Host.Step(2);
        run.Click("Canvas/Settings");
        run.Click(SETTINGS + "/DisplayButton");
        run.Host.Step();
        var label = run.Get<UiText>(DISPLAY + "/SizeButton/Label");
        Assert.Equal("1280 × 720", label.text);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            run.Click(DISPLAY + "/SizeButton");
            var (w, h) = Display(run).WindowSize;
            seen.Add($"{w}x{h}");
            Assert.Equal($"{w} × {h}", label.text);
            // Checked after every click, so each size has to be stored at once, not on leaving the
            // panel.
            Assert.Equal((w, h), (run.Engine.Settings.GetInt(DisplayChoice.WIDTH_KEY), run.Engine.Settings.GetInt(DisplayChoice.HEIGHT_KEY)));
        }
        Assert.Equal(shown, string.Join(' ', seen));
    }

    [Fact]
    public void The_controls_page_opens_from_the_settings_panel_and_goes_back_to_it()
    {
        using var run = new FrontendRun("MainScene");
        run.Host.Step(2);
        run.Click("Canvas/Settings");
        run.Click(SETTINGS + "/ControlsButton");
        Assert.True(run.Host.FindPath(CONTROLS)!.ActiveSelf);
        Assert.False(run.Host.FindPath(SETTINGS)!.ActiveSelf);
        run.Click(CONTROLS + "/Back");
        Assert.True(run.Host.FindPath(SETTINGS)!.ActiveSelf);
        Assert.False(run.Host.FindPath(CONTROLS)!.ActiveSelf);
    }

    /// <summary>Each control of the three panels lies inside its panel, on the virtual screen, and clear of the others.</summary>
    [Theory]
    [InlineData(SETTINGS)]
    [InlineData(DISPLAY)]
    [InlineData(CONTROLS)]
    public void Nothing_on_the_panels_overlaps_or_leaves_its_panel(string path)
    {
        using var run = new FrontendRun("MainScene");
        run.Host.Step(2);
        var panel = run.Host.FindPath(path)!;
        panel.SetActive(true);
        run.Host.Step();
        var outer = panel.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(outer.x >= 0 && outer.y >= 0 && outer.x + outer.width <= 1280 && outer.y + outer.height <= 720);
        var rects = new List<(string Name, RectF Rect)>();
        foreach (var child in panel.Children)
        {
            // For a toggle the rectangle grows to the label's right end: a box at x 100 and a
            // label at x 150 with width 200 give a width of 250. This relies on the label standing
            // to the right.
            var r = child.GetComponent<UiRect>()!.ScreenRect;
            // A toggle's label stands beside its box, so the box and its label count as one control.
            if (child.Find("Text")?.GetComponent<UiRect>()?.ScreenRect is { } text)
                r = new RectF(r.x, MathF.Min(r.y, text.y), text.x + text.width - r.x, MathF.Max(r.height, text.height));
            Assert.True(r.x >= outer.x && r.y >= outer.y && r.x + r.width <= outer.x + outer.width && r.y + r.height <= outer.y + outer.height, child.Name);
            rects.Add((child.Name, r));
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no control with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Strict comparisons let controls touch: one ending at x 100 and another starting
                // there don't overlap.
                var overlap = a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
                Assert.False(overlap, $"{rects[i].Name} overlaps {rects[j].Name}");
            }
        }
    }
}
