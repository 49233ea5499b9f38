/*
 * Averages frame and work times and draws them, with the current counts, as one line on a dark
 * panel in the game area's top-left corner. Record adds to running sums; Draw turns them into text
 * at most about four times a second, resets them, and repaints the kept text in between.
 */
using System.Diagnostics;
using Lawnfront.Desktop.Hosting;
using Lawnfront.Desktop.Text;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Desktop.Rendering;

/// <summary>F3: frame time, the frame's own work, draw calls and counts, refreshed a few times a second.</summary>
internal sealed class DebugOverlay(TextPainter text, SceneRenderer renderer)
{
    const double REFRESH_SECONDS = 0.25;
    const float FONT_PIXELS = 18;
    const float MARGIN = 8;
    static readonly Platform.Drawing.Color PANEL = new(0, 0, 0, 0.6f);
    static readonly Platform.Drawing.Color INK = new(0.9f, 1f, 0.8f, 1);

    string line = "";
    long lastRefresh;
    double frameSum, workSum;
    int frames;

    public bool Visible { get; set; }

    public void Record(double frameSeconds, double workSeconds)
    {
        frameSum += frameSeconds;
        workSum += workSeconds;
        frames++;
    }

    public void Draw(Letterbox box, int drawCalls, int sprites, int atlasPages, Engine engine)
    {
        if (!Visible)
            return;
        var now = Stopwatch.GetTimestamp();
        // An empty line forces the first refresh. The times are averages, but the counts are those
        // of the refreshing frame.
        if (line.Length == 0 || Stopwatch.GetElapsedTime(lastRefresh, now).TotalSeconds >= REFRESH_SECONDS)
        {
            // At least 1, so a refresh with nothing recorded shows zeros instead of dividing by
            // zero. For example, 15 frames totalling 0.25 s give 250 / 15 = 16.7 ms.
            var n = Math.Max(frames, 1);
            // Made a few times a second only: formatting allocates.
            line = $"frame {frameSum * 1000 / n:0.0} ms  work {workSum * 1000 / n:0.00} ms  draw calls {drawCalls}  sprites {sprites}  " +
                $"atlas pages {atlasPages}  components {engine.FrameComponentCount}";
            frameSum = workSum = 0;
            frames = 0;
            lastRefresh = now;
        }
        var px = FONT_PIXELS * box.Scale;
        var size = text.Measure(line, null, false, false, px);
        var m = MARGIN * box.Scale;
        // Drawn before the text so that it lies behind it.
        renderer.Solid(box.OffsetX, box.OffsetY, size.X + (2 * m), size.Y + (2 * m), PANEL);
        text.Draw(line, null, false, false, px, new RectF(box.OffsetX + m, box.OffsetY + m, 0, 0), TextAlignment.UpperLeft, INK);
    }
}
