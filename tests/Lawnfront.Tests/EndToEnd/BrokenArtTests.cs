namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A broken picture is found before the first frame, whichever scene draws it: the game never ends in the
/// middle of a level because a picture turned out unreadable when it was first drawn.
/// </summary>
public sealed class BrokenArtTests
{
    /// <summary>The sky sun's picture: Level1 does not draw it before the first sun falls, 9 s in.</summary>
    const string SUN = "art/sun/sun_0.svg";

    public static TheoryData<string, string, string, string> CheckedBeforeTheFirstFrame => new()
    {
        // label, the picture, what replaces its text ("{half}": its first half), the error
        { "a truncated picture", SUN, "{half}", "not a readable SVG" },
        { "a picture that reaches outside its file", "art/zombies/normal/walk_3.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><image href="/etc/hostname" width="9" height="9"/></svg>""", "<image> is not allowed in art" },
        { "a picture without its size", "art/sample/red_block.svg", """<svg xmlns="http://www.w3.org/2000/svg"><rect width="9" height="9"/></svg>""", "has no viewBox" },
    };

    [DisplayTheory]
    [MemberData(nameof(CheckedBeforeTheFirstFrame))]
    public void A_broken_picture_the_first_scene_does_not_draw_stops_the_game_before_its_first_frame(string label, string picture, string text, string problem)
    {
        var (exitCode, log) = DesktopRun.WithChangedContent(content => Replace(content, picture, text), "--scene", "Level1", "--frames", "2");
        Assert.True(exitCode == 1, $"{label}: exit code {exitCode}\n{log}");
        var errors = log.Split('\n').Where(l => l.StartsWith("content error: ", StringComparison.Ordinal) || l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 1 && errors[0].StartsWith($"content error: content/{picture}", StringComparison.Ordinal)
            && errors[0].Contains(problem, StringComparison.Ordinal), $"{label}: expected one content error naming {picture}\n{log}");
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

    static void Replace(string content, string picture, string text)
    {
        var file = Path.Combine(content, picture);
        var old = File.ReadAllText(file);
        File.WriteAllText(file, text == "{half}" ? old[..(old.Length / 2)] : text);
    }
}
