namespace Lawnfront.Tests.EndToEnd;

/// <summary>The desktop's stand-in for the phone store, asked for by its channel, in the real window over the main menu.</summary>
public sealed class StoreStandInTests
{
    /// <summary>The stand-in plays only when a channel is asked for (by the option or the environment).</summary>
    static readonly string[] STAND_IN = ["--store-channel", "Quarn"];

    // Interface points (top-left origin, y down). The splash's start button lies below the menu's quit
    // button, so pressing it a few times until the menu has loaded never quits.
    const string START_UNTIL_MENU = "6.0 click 640 640\n6.5 click 640 640\n7.0 click 640 640\n7.5 click 640 640\n8.0 click 640 640\n";
    const string PRIVACY = "640 494";
    const string MORE_GAMES = "1140 668";

    /// <summary>The menu's play button, under the store panel but beside the panel's own close button.</summary>
    const string PLAY_UNDER_PANEL = "640 330";

    const int FRAMES = 640;

    static int Count(string log, string line) => log.Split('\n').Count(l => l.Trim() == line);

    static bool Near((byte r, byte g, byte b, byte a) p, (int r, int g, int b) c, int tolerance = 12) =>
        Math.Abs(p.r - c.r) <= tolerance && Math.Abs(p.g - c.g) <= tolerance && Math.Abs(p.b - c.b) <= tolerance;

    static WindowRun Menu(string script, IReadOnlyList<string>? options = null, Dictionary<string, string>? environment = null) =>
        DesktopRun.Windowed("Splash", FRAMES, START_UNTIL_MENU + script, null, options ?? (environment is null ? STAND_IN : []), environment ?? [], drawing: Drawing.FromMenuLoad);

    [DisplayFact]
    public void A_store_panel_takes_every_press_while_it_is_up_and_gives_the_game_its_input_back_when_closed()
    {
        // Pressing privacy again and play while the panel is up reaches nothing; Enter closes the panel, and
        // the next privacy press reaches the menu again.
        var run = Menu($"9.0 click {PRIVACY}\n9.3 click {PRIVACY}\n9.6 click {PLAY_UNDER_PANEL}\n9.9 key Enter\n10.2 click {PRIVACY}\n");
        Assert.True(Count(run.Log, "store stand-in (Quarn): privacy policy") == 2, run.Log);
        // The panel's paper in the middle of the last frame.
        Assert.True(Near(run.Game[640, 330], (0xf3, 0xe7, 0xc6)), $"no panel at the centre: {run.Game[640, 330]}\n{run.Log}");
    }

    [DisplayFact]
    public void Escape_closes_a_store_panel_as_its_close_mark_does()
    {
        var run = Menu($"9.0 click {PRIVACY}\n9.4 key Escape\n");
        Assert.True(Count(run.Log, "store stand-in (Quarn): privacy policy") == 1, run.Log);
        Assert.False(Near(run.Game[640, 330], (0xf3, 0xe7, 0xc6)), $"the panel is still up\n{run.Log}");
    }

    [DisplayFact]
    public void The_channel_comes_from_the_option_or_else_the_environment()
    {
        var velmo = Menu($"9.0 click {MORE_GAMES}\n", ["--store-channel", "velmo"], new() { ["LAWNFRONT_STORE_CHANNEL"] = "Tisbe" });
        Assert.True(Count(velmo.Log, "store stand-in (Velmo): more games") == 1, velmo.Log);

        // The more-games button is Velmo's alone: on Tisbe only the privacy press asks the store.
        var tisbe = Menu($"9.0 click {MORE_GAMES}\n9.3 click {PRIVACY}\n", environment: new() { ["LAWNFRONT_STORE_CHANNEL"] = "Tisbe" });
        Assert.True(Count(tisbe.Log, "store stand-in (Tisbe): privacy policy") == 1, tisbe.Log);
        Assert.DoesNotContain("more games", tisbe.Log, StringComparison.Ordinal);
    }

    // The second level's bonus card, locked behind a rewarded video, in the card dialog's third row; the
    // reward dialog's watch button; the rewarded video's own close button at the bottom.
    const string BONUS_CARD = "985 138";
    const string WATCH = "780 430";
    const string VIDEO_CLOSE = "640 652";

    /// <summary>The first place of the card bar, at the top left.</summary>
    static bool ShooterInFirstBarPlace(PngImage image)
    {
        var green = 0;
        for (var y = 100; y <= 135; y++)
        {
            for (var x = 50; x <= 90; x++)
            {
                var p = image[x, y];
                if (p.g > p.r + 30 && p.g > p.b + 30)
                    green++;
            }
        }
        return green > 200;
    }

    [DisplayFact]
    public void A_rewarded_video_watched_to_the_end_unlocks_the_bonus_card()
    {
        // The press on the card while the video plays reaches nothing; the one after the reward chooses it.
        var run = DesktopRun.Windowed("Level2", 700,
            $"2.5 click {BONUS_CARD}\n3.0 click {WATCH}\n3.5 click {BONUS_CARD}\n10.0 click {VIDEO_CLOSE}\n10.5 click {BONUS_CARD}\n",
            null, STAND_IN, new Dictionary<string, string>());
        Assert.True(Count(run.Log, "store stand-in (Quarn): rewarded video") == 1, run.Log);
        Assert.True(Count(run.Log, "store stand-in (Quarn): rewarded video answered \"Reward\"") == 1, run.Log);
        Assert.True(ShooterInFirstBarPlace(run.Game), $"the bonus card is not in the bar\n{run.Log}");
    }

    [DisplayFact]
    public void A_rewarded_video_closed_early_is_answered_with_a_failure_and_the_card_stays_locked()
    {
        var run = DesktopRun.Windowed("Level2", 420,
            $"2.5 click {BONUS_CARD}\n3.0 click {WATCH}\n4.0 click {VIDEO_CLOSE}\n5.0 click {BONUS_CARD}\n5.5 click {WATCH}\n6.0 key Escape\n6.5 click {BONUS_CARD}\n",
            null, STAND_IN, new Dictionary<string, string>());
        // Closed by its button and by Escape: two videos, two failures, and the card still cannot be chosen.
        Assert.True(Count(run.Log, "store stand-in (Quarn): rewarded video") == 2, run.Log);
        Assert.True(Count(run.Log, "store stand-in (Quarn): rewarded video answered \"fail: closed before the end\"") == 2, run.Log);
        Assert.False(ShooterInFirstBarPlace(run.Game), $"a card reached the bar without a reward\n{run.Log}");
    }

    [DisplayFact]
    public void A_scene_opened_by_name_has_the_advertising_entity_as_the_game_would()
    {
        var run = DesktopRun.Windowed("MainScene", 60, $"0.5 click {PRIVACY}\n", null, STAND_IN, new Dictionary<string, string>());
        Assert.True(Count(run.Log, "store stand-in (Quarn): privacy policy") == 1, run.Log);
    }

    [DisplayFact]
    public void An_unknown_channel_option_is_a_usage_error()
    {
        var (exitCode, log) = DesktopRun.WithArguments("--store-channel", "Orchard", "--frames", "1");
        Assert.True(exitCode == 2, $"exit code {exitCode}\n{log}");
        Assert.Contains("--store-channel wants one of Quarn, Tisbe, Velmo", log, StringComparison.Ordinal);
    }
}
