namespace Lawnfront.Tests.EndToEnd;

/// <summary>A run with --frames that the game ends sooner still leaves its screenshots, and says it ended early.</summary>
public sealed class EarlyEndTests
{
    /// <summary>The main menu's quit button (interface points, top-left origin).</summary>
    const string QUIT = "0.5 click 640 568\n";

    const int FRAMES = 240;

    [DisplayFact]
    public void The_quit_button_ends_the_run_with_the_last_frame_s_screenshot_and_a_line_that_says_so()
    {
        // Used to end with no screenshot and not a word about it.
        var run = DesktopRun.Windowed("MainScene", FRAMES, QUIT, null);
        var early = run.Log.Split('\n').Where(l => l.StartsWith("Lawnfront: the game quit after ", StringComparison.Ordinal)).ToList();
        Assert.True(early.Count == 1 && early[0].Contains($" of {FRAMES} frames; the screenshot is of that last frame", StringComparison.Ordinal), run.Log);
        // The menu, not an empty frame: most of the game area is drawn.
        var drawn = run.Game.Count(0, 0, run.Game.Width - 1, run.Game.Height - 1, p => p.r + p.g + p.b > 0);
        Assert.True(drawn > run.Game.Width * run.Game.Height / 2, $"{drawn} drawn pixels\n{run.Log}");
    }
}
