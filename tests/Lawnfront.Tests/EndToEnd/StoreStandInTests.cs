namespace Lawnfront.Tests.EndToEnd;

/// <summary>The desktop's stand-in for the phone store, in the real window over the first scene.</summary>
public sealed class StoreStandInTests
{
    // Interface points of the first scene (top-left origin, y down).
    const string PRIVACY = "110 680";
    const string MORE_GAMES = "1170 680";

    /// <summary>On the play button, but beside the store panel's own close button.</summary>
    const string PLAY_UNDER_PANEL = "500 500";

    const string PLAY = "640 470";

    static int Count(string log, string line) => log.Split('\n').Count(l => l.Trim() == line);

    static bool Near((byte r, byte g, byte b, byte a) p, (int r, int g, int b) c, int tolerance = 12) =>
        Math.Abs(p.r - c.r) <= tolerance && Math.Abs(p.g - c.g) <= tolerance && Math.Abs(p.b - c.b) <= tolerance;

    [DisplayFact]
    public void A_store_panel_covers_the_game_and_takes_every_press_while_it_is_up()
    {
        var script = $"0.3 click {PRIVACY}\n0.6 click {PRIVACY}\n0.9 click {PLAY_UNDER_PANEL}\n1.1 key Enter\n1.3 click {PRIVACY}\n";
        var run = DesktopRun.Windowed("Splash", 100, script, null, [], new Dictionary<string, string>());
        // Once for the first press and once after Enter closed it; the presses in between reached nothing.
        Assert.True(Count(run.Log, "store stand-in (Quarn): privacy policy") == 2, run.Log);
        // The panel's paper in the middle, the dimmed first scene around it: the play press never got through.
        Assert.True(Near(run.Game[640, 330], (0xf3, 0xe7, 0xc6)), $"no panel at the centre: {run.Game[640, 330]}\n{run.Log}");
        Assert.True(Near(run.Game[1000, 100], (0x5f * 4 / 10, 0x9c * 4 / 10, 0x2e * 4 / 10)), $"not the dimmed first scene: {run.Game[1000, 100]}\n{run.Log}");
    }

    [DisplayFact]
    public void Closing_the_panel_gives_the_game_its_input_back()
    {
        var script = $"0.3 click {PRIVACY}\n0.7 key Escape\n1.0 click {PLAY}\n";
        var run = DesktopRun.Windowed("Splash", 120, script, null, [], new Dictionary<string, string>());
        Assert.True(Count(run.Log, "store stand-in (Quarn): privacy policy") == 1, run.Log);
        // The first level is on: its lawn, undimmed, at the left of the middle lane (world x -1.6, camera at 1.1).
        var lawn = run.Game[640 - 324, 360 - 12];
        Assert.True(Near(lawn, (0x8f, 0xcb, 0x4f)) || Near(lawn, (0x74, 0xb2, 0x3b)), $"no lawn after the play press: {lawn}\n{run.Log}");
    }

    [DisplayFact]
    public void The_channel_comes_from_the_option_or_the_environment()
    {
        var velmo = DesktopRun.Windowed("Splash", 40, $"0.3 click {MORE_GAMES}\n", null, ["--store-channel", "velmo"], new Dictionary<string, string>());
        Assert.True(Count(velmo.Log, "store stand-in (Velmo): more games") == 1, velmo.Log);

        var tisbe = DesktopRun.Windowed("Splash", 40, $"0.3 click {MORE_GAMES}\n0.4 click {PRIVACY}\n", null, [],
            new Dictionary<string, string> { ["LAWNFRONT_STORE_CHANNEL"] = "Tisbe" });
        // The more-games button is Velmo's alone: on Tisbe only the privacy press asks the store.
        Assert.True(Count(tisbe.Log, "store stand-in (Tisbe): privacy policy") == 1, tisbe.Log);
        Assert.DoesNotContain("more games", tisbe.Log, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void An_unknown_channel_option_is_a_usage_error()
    {
        var (exitCode, log) = DesktopRun.WithArguments("--store-channel", "Orchard", "--frames", "1");
        Assert.True(exitCode == 2, $"exit code {exitCode}\n{log}");
        Assert.Contains("--store-channel wants one of Quarn, Tisbe, Velmo", log, StringComparison.Ordinal);
    }
}
