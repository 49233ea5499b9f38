using System.Text.RegularExpressions;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The atlas keeps only the pixels each picture draws and cuts its quad to match: the frame is the same as
/// with every picture packed whole, margins included, on less atlas. "The same" allows one level in 255 in a
/// channel: a picture at another place on a page is sampled at texture coordinates rounded another way, and
/// the software renderer's filter weights round with them (two packings of whole pictures differ so too).
/// </summary>
public sealed partial class CutPicturesWindowTests
{
    // The planting test's game: the card dialog, the cards cooling down in the bar, plants, sleepwalkers, a sun.
    internal const string PLAY = """
        0.5 click 325 210
        1.0 click 451 210
        1.5 click 640 600
        2.5 click 88 118
        2.8 click 328 384
        3.1 click 88 190
        3.4 click 424 384
        """;

    /// <summary>The desktop's switch for packing every picture whole (<c>ArtAtlas.WHOLE_PICTURES_VARIABLE</c>).</summary>
    const string WHOLE_PICTURES = "LAWNFRONT_WHOLE_PICTURES";

    /// <summary>Rounding apart, as the summary says.</summary>
    const int LEVELS = 1;

    [GeneratedRegex(@"atlas pages of ([\d×, ]+) \(")]
    private static partial Regex Pages();

    [DisplayTheory]
    [InlineData("Level1", 40, PLAY)]
    [InlineData("Level1", 300, PLAY)]
    [InlineData("CastSheet", 30, null)]
    [InlineData("RosterGallery", 30, null)]
    public void A_frame_drawn_from_cut_pictures_is_the_frame_drawn_from_whole_ones(string scene, int frames, string? script)
    {
        var cut = DesktopRun.Windowed(scene, frames, script, null, Drawing.EveryFrame);
        var whole = DesktopRun.Windowed(scene, frames, script, null, [], new Dictionary<string, string> { [WHOLE_PICTURES] = "1" }, drawing: Drawing.EveryFrame);
        static bool Near(byte a, byte b) => Math.Abs(a - b) <= LEVELS;

        Assert.Equal((whole.Game.Width, whole.Game.Height), (cut.Game.Width, cut.Game.Height));
        var differing = 0;
        var first = "";
        for (var y = 0; y < cut.Game.Height; y++)
        {
            for (var x = 0; x < cut.Game.Width; x++)
            {
                var (c, w) = (cut.Game[x, y], whole.Game[x, y]);
                if (Near(c.r, w.r) && Near(c.g, w.g) && Near(c.b, w.b) && Near(c.a, w.a))
                    continue;
                if (differing++ == 0)
                    first = $"({x}, {y}): {cut.Game[x, y]} cut, {whole.Game[x, y]} whole";
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ, the first at {first}\n{cut.Log}");
        Assert.True(PagePixels(cut.Log) <= PagePixels(whole.Log), $"cut pictures take more atlas than whole ones\n{cut.Log}\n{whole.Log}");
    }

    [DisplayFact]
    public void The_first_level_packs_its_background_pictures_cut_in_under_two_thirds_of_the_room_whole_ones_take()
    {
        var cut = DesktopRun.Windowed("Level1", 300, PLAY, null, Drawing.EveryFrame);
        var whole = DesktopRun.Windowed("Level1", 300, PLAY, null, [], new Dictionary<string, string> { [WHOLE_PICTURES] = "1" }, drawing: Drawing.EveryFrame);
        // The first page is a whole 2048² either way (the white block and the opening pictures, placed as they
        // come); the pages after it are made for the background pictures, as tall as they need.
        Assert.True(PagePixels(cut.Log, 1) * 3 < PagePixels(whole.Log, 1) * 2, $"cut pictures take more than two thirds of the pages whole ones take\n{cut.Log}\n{whole.Log}");
    }

    /// <summary>The atlas's pixels, from the closing line's page sizes ("2048×2048, 2048×1553"), after the pages skipped.</summary>
    static long PagePixels(string log, int skipped = 0) => Pages().Match(log).Groups[1].Value.Split(", ").Skip(skipped)
        .Select(static p => p.Split('×').Select(static n => long.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).Aggregate(static (a, b) => a * b))
        .Sum();
}
