namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The garden notebook in the real window, opened from the main menu by a press on its button and turned to
/// its third page with Page Down, from a record of 14: the night's first three plants met and drawn in their
/// colours along the top, the three earned later only as dark shapes below them.
/// </summary>
public sealed class CatalogueWindowTests
{
    // The main menu's notebook button, and two turns of the page (docs/desktop.md: virtual pixels).
    const string OPEN_AND_TURN = "0.2 click 140 668\n0.35 key PageDown\n0.45 key PageDown\n";

    // The figures' middles on a page (Catalogue.template.json: the places, and the figure 105 left and 40 above an entry's middle).
    static readonly (int x, int y) topLeft = (150, 200);
    static readonly (int x, int y) bottomLeft = (150, 470);

    // Between the rows of the book, where the menu's green start button would be.
    static readonly (int x, int y) paper = (640, 366);

    static bool Paper((byte r, byte g, byte b, byte a) p) => Math.Abs(p.r - 0xf3) < 16 && Math.Abs(p.g - 0xe7) < 16 && Math.Abs(p.b - 0xc6) < 20;

    // The pollen pip's yellow cap.
    static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 160 && p.b < 120;

    static bool Dark((byte r, byte g, byte b, byte a) p) => p.r < 100 && p.g < 80 && p.b < 70;

    static bool Coloured((byte r, byte g, byte b, byte a) p) => Math.Max(p.r, Math.Max(p.g, p.b)) - Math.Min(p.r, Math.Min(p.g, p.b)) > 90 && !Paper(p);

    static int Around(PngImage image, (int x, int y) at, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        image.Count(at.x - 60, at.y - 60, at.x + 60, at.y + 60, test);

    [DisplayFact]
    public void Pressed_on_the_main_menu_the_notebook_shows_the_plants_met_in_colour_and_the_rest_as_shapes()
    {
        var (image, log) = DesktopRun.Scene("MainScene", 40, OPEN_AND_TURN, record: 14);
        Assert.True(Paper(image[paper.x, paper.y]), $"no page of the notebook over the menu: {image[paper.x, paper.y]}\n{log}");
        var yellow = Around(image, topLeft, Yellow);
        Assert.True(yellow > 300, $"the pollen pip is not drawn at {topLeft}: {yellow} yellow pixels\n{log}");
        var dark = Around(image, bottomLeft, Dark);
        var coloured = Around(image, bottomLeft, Coloured);
        Assert.True(dark > 2000 && coloured < 10, $"the fuse reed is not a dark shape at {bottomLeft}: {dark} dark, {coloured} coloured pixels\n{log}");
    }
}
