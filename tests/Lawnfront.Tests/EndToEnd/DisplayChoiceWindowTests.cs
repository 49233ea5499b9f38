using Lawnfront.Frontend;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>The window size chosen on the display panel is the window's at the next start; --window still wins for a run.</summary>
public sealed class DisplayChoiceWindowTests
{
    // The menu's settings button, the settings panel's display button, and the display panel's size button.
    const string CHOOSE_1600 = """
        0.5 click 640 420
        1.0 click 730 440
        1.5 click 790 440
        """;

    [DisplayFact]
    public void The_window_size_chosen_on_the_display_panel_comes_back_at_the_next_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var chose = DesktopRun.InSettingsFolder("MainScene", 120, CHOOSE_1600, folder);
            var stored = new StoredSettings(folder, _ => { });
            Assert.Equal((1600, 900), (stored.GetInt(DisplayChoice.WIDTH_KEY), stored.GetInt(DisplayChoice.HEIGHT_KEY)));
            Assert.Equal((1600, 900), (chose.Window.Width, chose.Window.Height));

            var next = DesktopRun.InSettingsFolder("Sample", 2, null, folder);
            Assert.Equal((1600, 900), (next.Window.Width, next.Window.Height));

            var overridden = DesktopRun.InSettingsFolder("Sample", 2, null, folder, "--window", "1300x740");
            Assert.Equal((1300, 740), (overridden.Window.Width, overridden.Window.Height));
            Assert.Equal(1600, new StoredSettings(folder, _ => { }).GetInt(DisplayChoice.WIDTH_KEY));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
