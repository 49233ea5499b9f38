namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A broken picture, font or text table is found before the first frame, whichever scene uses it: the game
/// never ends in the middle of a level because a file turned out unreadable when it was first needed.
/// </summary>
public sealed class BrokenContentTests
{
    /// <summary>The sky sun's picture: Level1 does not draw it before the first sun falls, 9 s in.</summary>
    const string SUN = "art/sun/sun_0.svg";

    public static TheoryData<string, string, string, string> CheckedBeforeTheFirstFrame => new()
    {
        // label, the file, what replaces its text ("{half}": its first half), the error
        { "a truncated picture", SUN, "{half}", "not a readable SVG" },
        { "a picture that reaches outside its file", "art/zombies/normal/walk_3.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><image href="/etc/hostname" width="9" height="9"/></svg>""", "<image> is not allowed in art" },
        { "a picture without its size", "art/sample/red_block.svg", """<svg xmlns="http://www.w3.org/2000/svg"><rect width="9" height="9"/></svg>""", "has no viewBox" },
        { "a picture of NaN size", SUN, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 NaN 80" data-pivot="0.5 0.5"><rect width="9" height="9"/></svg>""", "'viewBox': '0 0 NaN 80' is not four finite numbers" },
        // The mowers stand on the lawn from the first frame: with this pivot they used to vanish unseen.
        { "a pivot of 1e39", "art/mower/idle_0.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 64" data-pivot="0.5 1e39"><rect width="9" height="9"/></svg>""", "'data-pivot': '0.5 1e39' is not two finite numbers" },
        // The Chinese face draws nothing in the first frames, and English is not the language in use.
        { "a truncated font", "fonts/DroidSansFallbackFull.ttf", "{half}", "is cut short" },
        { "a truncated text table", "texts/english.texts.json", "{half}", "not valid JSON" },
    };

    [DisplayTheory]
    [MemberData(nameof(CheckedBeforeTheFirstFrame))]
    public void A_broken_file_the_first_frames_do_not_use_stops_the_game_before_its_first_frame(string label, string file, string text, string problem)
    {
        var (exitCode, log) = DesktopRun.WithChangedContent(content => Replace(content, file, text), "--scene", "Level1", "--frames", "2");
        Assert.True(exitCode == 1, $"{label}: exit code {exitCode}\n{log}");
        var errors = log.Split('\n').Where(l => l.StartsWith("content error: ", StringComparison.Ordinal) || l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 1 && errors[0].StartsWith($"content error: content/{file}", StringComparison.Ordinal)
            && errors[0].Contains(problem, StringComparison.Ordinal), $"{label}: expected one content error naming {file}\n{log}");
        Assert.DoesNotContain("first frame after", log, StringComparison.Ordinal);
        DesktopRun.AssertNoCrashReport(log);
    }

    [DisplayFact]
    public void A_picture_only_drawing_finds_broken_is_left_out_mid_level_and_reported_once()
    {
        // A well-formed picture of no height: only the rasteriser finds it cannot be drawn. 600 frames see the
        // first sky sun fall, which used to end the run with a content error there.
        const string noHeight = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" width="100%" height="0%"><rect width="100" height="100" fill="#f5c542"/></svg>""";
        var (exitCode, log) = DesktopRun.WithChangedContent(content => Replace(content, SUN, noHeight), "--scene", "Level1", "--frames", "600");
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
        Assert.Contains("Lawnfront: 600 frames", log, StringComparison.Ordinal);
        var lines = log.Split('\n').Where(l => l.Contains("sun_0.svg", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1 && lines[0].Contains("the game goes on without this picture", StringComparison.Ordinal), $"expected one line about the picture\n{log}");
        DesktopRun.AssertNoCrashReport(log);
    }

    static void Replace(string content, string file, string text)
    {
        var path = Path.Combine(content, file);
        if (text == "{half}")
        {
            var bytes = File.ReadAllBytes(path);
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            File.WriteAllText(path, text);
        }
    }
}
