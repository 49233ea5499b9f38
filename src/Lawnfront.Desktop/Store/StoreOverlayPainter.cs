/*
 * Paints the store side's state each time Draw is called and changes none of it. Draw reads the
 * current panel and banner flag, clips the canvas to the game area, then paints the banner and,
 * over it, the panel. Frame, art, texts and buttons come from the StorePanel, while the countdowns
 * and the video's button label are worked out from the overlay's age. Positions are virtual-screen
 * units with a top-left origin, which the canvas scales.
 */
using Lawnfront.Desktop.Hosting;
using Lawnfront.Desktop.Text;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Scheduling;

namespace Lawnfront.Desktop.Store;

/// <summary>Draws the store stand-in's banner and overlay over the game, inside the game area.</summary>
internal sealed class StoreOverlayPainter(StoreSide side, StoreCanvas canvas) : IStorePainter
{
    static readonly Platform.Drawing.Color DIM = new(0, 0, 0, 0.6f);
    static readonly Platform.Drawing.Color LIGHT = new(1f, 0.96f, 0.84f, 1);
    static readonly Platform.Drawing.Color INK = new(0.23f, 0.14f, 0.08f, 1);
    static readonly Platform.Drawing.Color NOTE = new(0.85f, 0.78f, 0.62f, 1);
    static readonly Platform.Drawing.Color SUN = new(1f, 0.85f, 0.23f, 1);

    const string STAND_IN_NOTE = "Desktop stand-in for the phone store: no real ad is shown";

    public void Draw(Letterbox box, int renderHeight)
    {
        var panel = side.CurrentPanel;
        // Returning before Begin leaves the batch's clip untouched when there is nothing to show.
        if (panel is null && !side.BannerShown)
            return;
        canvas.Begin(box, renderHeight);
        // The banner goes first so that a panel's dimming and frame cover it.
        if (side.BannerShown)
            DrawBanner(box);
        if (panel is not null && side.Current is { } overlay)
            DrawPanel(overlay, panel, box);
        canvas.End();
    }

    void DrawBanner(Letterbox box)
    {
        var strip = StoreSide.BannerRect;
        Image("store/strip", strip, box);
        // The right inset of 90 ends the text at x = 1190, clear of the close mark that starts at
        // 1220.
        Label(side.BannerText, Inset(strip, 24, 0, 90, 0), 24, LIGHT, TextAlignment.MiddleLeft, box);
        Image("store/close", StoreSide.BannerClose, box);
    }

    void DrawPanel(StoreOverlay overlay, StorePanel panel, Letterbox box)
    {
        if (panel.Dims)
            Solid(new RectF(0, 0, StoreSide.SCREEN_WIDTH, StoreSide.SCREEN_HEIGHT), DIM, box);
        Image(panel.Art, panel.Frame, box);
        // Only "store/panel" takes dark ink; the other art gets light text, so a new light picture
        // must be added to this test.
        var dark = panel.Art != "store/panel";
        var ink = dark ? LIGHT : INK;
        var frame = panel.Frame;
        // Full-screen frames are 720 high. The smaller ones, 420 or 300, place the title from
        // their own top: a frame at 210 puts it at 238 and the body at 300.
        var full = frame.height >= StoreSide.SCREEN_HEIGHT;
        if (full)
            Label(STAND_IN_NOTE, new RectF(40, 28, 900, 36), 22, NOTE, TextAlignment.MiddleLeft, box);
        var titleTop = full ? 90 : frame.y + 28;
        Label(panel.Title, new RectF(frame.x, titleTop, frame.width, 56), 44, dark ? SUN : INK, TextAlignment.MiddleCenter, box);
        Label(panel.Body, new RectF(frame.x + 30, titleTop + 62, frame.width - 60, 64), full ? 26 : 21, ink, TextAlignment.UpperCenter, box);
        if (panel.InnerArt is { } inner)
            Image(inner, panel.InnerRect, box);
        // These rows fit between the inner picture and the first button: the video's picture ends
        // at 550, its countdown spans 560 to 604 and its button starts at 620.
        switch (overlay.Kind)
        {
            case StoreAdKind.RewardedVideo:
                Label(side.VideoCountdown(overlay), new RectF(0, 560, StoreSide.SCREEN_WIDTH, 44), 30, SUN, TextAlignment.MiddleCenter, box);
                break;
            case StoreAdKind.OpeningScreen:
                Label(OpeningText(StoreSide.OpeningSecondsLeft(overlay)), new RectF(0, 530, StoreSide.SCREEN_WIDTH, 44), 30, SUN, TextAlignment.MiddleCenter, box);
                break;
        }
        for (var i = 0; i < panel.Buttons.Count; i++)
        {
            var b = panel.Buttons[i];
            if (b.Round)
            {
                Image("store/close", b.Rect, box);
                continue;
            }
            Image("store/button", b.Rect, box);
            // The video's first button changes its label once the age reaches 6 s, the same test
            // that decides the report on closing. This relies on Layout listing the labelled
            // button before the round one.
            var label = overlay.Kind == StoreAdKind.RewardedVideo && i == 0
                ? StoreSide.VideoWatched(overlay) ? "Collect reward" : "Close, no reward"
                : b.Label;
            Label(label, b.Rect, 26, LIGHT, TextAlignment.MiddleCenter, box);
        }
    }

    /// <summary>
    /// Indexed by whole seconds left, rounded up: at age 0.4 s, 2.6 s remain and entry 3 shows. A
    /// longer opening time needs more entries, or the clamp holds the last text.
    /// </summary>
    static readonly string[] openingTexts = ["Closes now", "Closes in 1 s", "Closes in 2 s", "Closes in 3 s"];

    static string OpeningText(int seconds) => openingTexts[Math.Clamp(seconds, 0, openingTexts.Length - 1)];

    static RectF Inset(RectF r, float left, float top, float right, float bottom) =>
        new(r.x + left, r.y + top, r.width - left - right, r.height - top - bottom);

    void Image(string art, RectF rect, Letterbox box) => canvas.Image(art, rect, box);

    void Solid(RectF rect, Platform.Drawing.Color color, Letterbox box) => canvas.Solid(rect, color, box);

    void Label(string s, RectF rect, float size, Platform.Drawing.Color color, TextAlignment alignment, Letterbox box) =>
        canvas.Label(s, rect, size, color, alignment, box);
}
