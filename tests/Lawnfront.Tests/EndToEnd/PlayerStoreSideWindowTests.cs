namespace Lawnfront.Tests.EndToEnd;

/// <summary>The store side a player gets by default, in the real window: no ad after a loss, our own panel for a reward.</summary>
public sealed class PlayerStoreSideWindowTests
{
    // The first card picked and the start pressed (interface pixels).
    const string PICK_AND_START = "0.5 click 325 210\n1.2 click 640 600\n";

    // The second level's bonus card, locked behind a reward; the game's own dialog's yes button, where the
    // panel's "take it" then stands.
    const string BONUS_CARD = "985 138";
    const string YES = "780 430";

    static int Count(string log, string line) => log.Split('\n').Count(l => l.Trim() == line);

    /// <summary>The stand-in's ad screens are a dark screen over the whole game: here, over the lawn right of every panel.</summary>
    static int AdScreenPixels(PngImage image) => AdScreenPixels(image, 980, 1120);

    /// <summary>The ad screen's dark brown over the lawn's right columns, from <paramref name="left"/> (right of the card dialog while it is up) to <paramref name="right"/>.</summary>
    static int AdScreenPixels(PngImage image, int left, int right) =>
        image.Count(left, 130, right, 660, static p => Math.Abs(p.r - 0x2a) < 10 && Math.Abs(p.g - 0x1d) < 10 && Math.Abs(p.b - 0x14) < 10);

    /// <summary>The first level with zombies that run: two crowds, the second once the mowers have swept the first away.</summary>
    static void QuickLoss(string content)
    {
        var zombie = Path.Combine(content, "templates", "zombies", "NormalZombie.template.json");
        File.WriteAllText(zombie, File.ReadAllText(zombie).Replace("\"speed\": 0.1", "\"speed\": 3", StringComparison.Ordinal));
        var scene = Path.Combine(content, "scenes", "Level1.scene.json");
        var text = File.ReadAllText(scene);
        var open = text.IndexOf('[', text.IndexOf("\"waves\": [", StringComparison.Ordinal));
        var depth = 0;
        var end = open;
        for (; end < text.Length; end++)
        {
            depth += text[end] switch { '[' => 1, ']' => -1, _ => 0 };
            if (depth == 0)
                break;
        }
        static string Crowd(string at) =>
            $"{{ \"percentage\": {at}, \"wayFrom\": 0, \"wayTo\": 5, \"zombieData\": [ {{ \"zombieType\": \"Zombie1\", \"count\": 10 }} ] }}";
        File.WriteAllText(scene, text[..open] + "[" + Crowd("0.0") + ", " + Crowd("0.06") + "]" + text[(end + 1)..]);
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_level_shows_its_lost_panel_and_an_ad_only_when_the_stand_in_is_asked_for(bool standIn)
    {
        var work = Path.Combine(Path.GetTempPath(), "lawnfront-loss-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            File.WriteAllText(Path.Combine(work, "input.txt"), PICK_AND_START);
            var shot = Path.Combine(work, "lost.png");
            string[] args = ["--scene", "Level1", "--frames", "1500", "--seed", "1", "--script", Path.Combine(work, "input.txt"), "--screenshot", shot, .. DesktopRun.LastFramesOnly(1500)];
            var (exitCode, log) = DesktopRun.WithChangedContent(QuickLoss, standIn ? [.. args, "--store-channel", "Quarn"] : args);
            Assert.True(exitCode == 0, log);
            Assert.True(log.Contains("游戏结束", StringComparison.Ordinal), $"the level was not lost\n{log}");
            var image = PngImage.Read(shot);
            var dark = AdScreenPixels(image);
            if (standIn)
            {
                Assert.True(Count(log, "store stand-in (Quarn): interstitial ad") == 1, log);
                Assert.True(dark > 50_000, $"{dark} pixels of the ad screen\n{log}");
            }
            else
            {
                Assert.True(Count(log, "store side: ADShowChaPing answered, nothing shown") == 1, log);
                Assert.DoesNotContain("store stand-in", log, StringComparison.Ordinal);
                Assert.True(dark < 500, $"{dark} pixels of an ad screen over the lost lawn\n{log}");
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The first place of the card bar, at the top left, holds a green shooter.</summary>
    static bool ShooterInFirstBarPlace(PngImage image) =>
        image.Count(50, 100, 90, 135, static p => p.g > p.r + 30 && p.g > p.b + 30) > 200;

    [DisplayFact]
    public void A_reward_is_our_own_panel_and_taking_it_puts_the_bonus_card_in_the_bar()
    {
        var asked = DesktopRun.Windowed("Level2", 240, $"2.5 click {BONUS_CARD}\n3.0 click {YES}\n", null);
        Assert.True(Count(asked.Log, "store side: reward panel") == 1, $"not one reward panel\n{asked.Log}");
        // The panel's paper in the middle, the game's video badge gone, no ad screen anywhere.
        var paper = asked.Game[640, 330];
        Assert.True(paper.r > 230 && paper.g > 215 && paper.b > 170, $"no panel at the centre: {paper}\n{asked.Log}");
        var badge = asked.Game.Count(610, 190, 670, 250, static p => p.r > 180 && p.g < 90 && p.b < 90);
        Assert.True(badge < 50, $"{badge} pixels of the video badge");
        // An ad screen would fill the band; the dimmed lawn's outlines are a few per cent of it.
        var dark = AdScreenPixels(asked.Game, 1070, 1130);
        Assert.True(dark < 60 * 530 / 20, $"{dark} pixels of an ad screen\n{asked.Log}");

        // The press on the card behind the panel reaches nothing; the one on "take it" pays.
        // Unlocked, a press on the card chooses it into the bar.
        var taken = DesktopRun.Windowed("Level2", 330, $"2.5 click {BONUS_CARD}\n3.0 click {YES}\n3.5 click {BONUS_CARD}\n4.0 click {YES}\n4.8 click {BONUS_CARD}\n", null);
        Assert.True(Count(taken.Log, "store side: reward panel answered \"Reward\"") == 1, taken.Log);
        Assert.True(ShooterInFirstBarPlace(taken.Game), $"the bonus card is not in the bar\n{taken.Log}");
        Assert.DoesNotContain("store stand-in", taken.Log, StringComparison.Ordinal);
    }
}
