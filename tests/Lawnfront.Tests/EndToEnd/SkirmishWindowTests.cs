using Lawnfront.Battle;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>The practice battle in the real window: its opening frame against the frame when the fighting is under way.</summary>
public sealed class SkirmishWindowTests
{
    const float PIXELS_PER_UNIT = 120;
    const float CAMERA_X = 1.1f;

    static (int x, int y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(640 + ((worldX - CAMERA_X) * PIXELS_PER_UNIT)), (int)MathF.Round(360 - (worldY * PIXELS_PER_UNIT)));

    /// <summary>How many pixels of a world rectangle differ clearly between two frames.</summary>
    static int Changed(PngImage a, PngImage b, float left, float bottom, float right, float top)
    {
        var (x0, y1) = Pixel(left, bottom);
        var (x1, y0) = Pixel(right, top);
        var changed = 0;
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, a.Height); y++)
        {
            for (var x = Math.Max(x0, 0); x < Math.Min(x1, a.Width); x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 60)
                    changed++;
            }
        }
        return changed;
    }

    [DisplayFact]
    public void Peas_fly_a_zombie_falls_and_a_mower_drives_down_its_lane()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Scene("Skirmish", 2), () => DesktopRun.Scene("Skirmish", SkirmishTests.PICTURE_FRAME));
        var (start, _) = runs[0];
        var (battle, log) = runs[1];
        var lane1 = StageMap.LaneHeight(1);
        var lane3 = StageMap.LaneHeight(3);

        // Peas between the shooters and the zombies of the second lane, at the height they fly.
        var peas = Changed(start, battle, -1.0f, lane1 + 0.25f, 4.3f, lane1 + 0.65f);
        Assert.True(peas > 200, $"only {peas} pixels of peas in flight\n{log}");

        // The first zombie of that lane stood with its head here; it has fallen.
        var head = Changed(start, battle, 4.5f, lane1 + 0.85f, 5.0f, lane1 + 1.2f);
        Assert.True(head > 1000, $"only {head} pixels changed where the zombie's head was\n{log}");

        // The mower has left the end of the fourth lane and drives across the lawn.
        var gone = Changed(start, battle, -2.6f, lane3 - 0.2f, -2.0f, lane3 + 0.3f);
        var there = Changed(start, battle, 3.2f, lane3 - 0.2f, 3.8f, lane3 + 0.3f);
        var untouched = Changed(start, battle, -2.6f, StageMap.LaneHeight(0) - 0.2f, -2.0f, StageMap.LaneHeight(0) + 0.3f);
        Assert.True(gone > 1500, $"only {gone} pixels changed where the mower waited\n{log}");
        Assert.True(there > 1500, $"only {there} pixels changed where the mower should be\n{log}");
        Assert.True(untouched < 100, $"the first lane's mower moved ({untouched} pixels)\n{log}");
    }
}
