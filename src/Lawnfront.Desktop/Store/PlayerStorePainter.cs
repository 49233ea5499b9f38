using Lawnfront.Desktop.Hosting;
using Lawnfront.Desktop.Text;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Texts;

namespace Lawnfront.Desktop.Store;

/// <summary>
/// Draws the player's store panel as the game draws its own questions: wood round paper in the middle of
/// the dimmed game, the outline's brown for the words, green and wooden buttons, in the game's language.
/// </summary>
internal sealed class PlayerStorePainter(PlayerStoreSide side, StoreCanvas canvas, Translations texts) : IStorePainter
{
    static readonly Platform.Drawing.Color DIM = new(0, 0, 0, 0.45f);
    static readonly Platform.Drawing.Color INK = new(0x3b / 255f, 0x24 / 255f, 0x14 / 255f, 1);
    static readonly Platform.Drawing.Color HINT = new(0x7a / 255f, 0x5a / 255f, 0x3a / 255f, 1);

    const float TITLE_SIZE = 32;
    const float BODY_SIZE = 22;
    const float BUTTON_TEXT_SIZE = 26;

    public void Draw(Letterbox box, int renderHeight)
    {
        if (side.Current is not { } panel)
            return;
        canvas.Begin(box, renderHeight);
        canvas.Solid(new RectF(0, 0, StoreSide.SCREEN_WIDTH, StoreSide.SCREEN_HEIGHT), DIM, box);
        var frame = panel.Frame;
        canvas.Image(panel.Art, frame, box);
        canvas.Label(texts.Show(panel.Title), new RectF(frame.x + 40, frame.y + 66, frame.width - 80, 60), TITLE_SIZE, INK, TextAlignment.MiddleCenter, box);
        canvas.Label(texts.Show(panel.Body), new RectF(frame.x + 40, frame.y + 136, frame.width - 80, 80), BODY_SIZE, HINT, TextAlignment.UpperCenter, box, bold: false);
        foreach (var b in panel.Buttons)
        {
            canvas.Image(b.Action == StoreButtonAction.DeclineReward ? "dialogs/button_no" : "dialogs/button_yes", b.Rect, box);
            canvas.Label(texts.Show(b.Label), b.Rect, BUTTON_TEXT_SIZE, Platform.Drawing.Color.White, TextAlignment.MiddleCenter, box);
        }
        canvas.End();
    }
}
