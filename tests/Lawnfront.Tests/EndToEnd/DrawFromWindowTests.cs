namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// A run that draws only its first frame and its last few steps and takes its input exactly as one that draws
/// them all: its last frame is the same picture, pixel for pixel, so a window test may leave the rest undrawn.
/// </summary>
public sealed class DrawFromWindowTests
{
    const int FRAMES = 300;

    [DisplayFact]
    public void A_last_frame_drawn_after_frames_left_undrawn_is_the_frame_drawn_after_every_one()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Windowed("Level1", FRAMES, CutPicturesWindowTests.PLAY, null, Drawing.EveryFrame),
            () => DesktopRun.Windowed("Level1", FRAMES, CutPicturesWindowTests.PLAY, null, Drawing.LastFrames));
        var (every, last) = (runs[0], runs[1]);
        Assert.Contains($"Lawnfront: {FRAMES} frames, {FRAMES} steps", last.Log, StringComparison.Ordinal);
        foreach (var (drawn, skipped, what) in new[] { (every.Game, last.Game, "game area"), (every.Window, last.Window, "window") })
        {
            Assert.Equal((drawn.Width, drawn.Height), (skipped.Width, skipped.Height));
            var differing = 0;
            for (var y = 0; y < drawn.Height; y++)
            {
                for (var x = 0; x < drawn.Width; x++)
                {
                    if (drawn[x, y] != skipped[x, y])
                        differing++;
                }
            }
            Assert.True(differing == 0, $"{differing} pixels of the {what} differ\n{every.Log}\n{last.Log}");
        }
    }
}
