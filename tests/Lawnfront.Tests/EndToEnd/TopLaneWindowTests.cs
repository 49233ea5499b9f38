using Lawnfront.Battle;
using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Game;
using Lawnfront.Tests.Game.Battle;
using Lawnfront.Tests.Game.Plants;
using Lawnfront.Tests.Game.Projectiles;
using Lawnfront.Tests.Game.Zombies;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The sleepwalkers of the top lane in the real window: the tallest of them (the tea cosy's bobble, the laundry
/// basket, the hobby-horse rider mid-leap) keep their heads below the top of the game area.
/// </summary>
public sealed class TopLaneWindowTests
{
    /// <summary>Everything drawn keeps this many rows free at the top of the picture.</summary>
    const int FREE_ROWS = 6;

    /// <summary>A frame when every picture is in and the top lane's sleepwalkers stand elsewhere than at the leap.</summary>
    const int EARLY = 60;

    /// <summary>The frame at which the top lane's rider is over the salad wall, counted headless.</summary>
    static int LeapFrame()
    {
        using var host = new HeadlessHost("CastGallery", seed: 1);
        host.Step();
        var model = GameModel.GetInstance();
        var rider = model.zombieList[0].Single(z => z.GetComponent<PoleZombieMove>() is not null);
        Assert.Equal(3, model.zombieList[0].Count);
        var frames = 1;
        while (CombatFixture.Body(rider).CurrentState != "jumpOver")
        {
            Assert.True(frames < 60 * 30, "the top lane's rider never leapt");
            host.Step();
            frames++;
        }
        Assert.Equal(3, model.zombieList[0].Count);
        return frames;
    }

    [DisplayFact]
    public void The_tallest_sleepwalkers_of_the_top_lane_stay_below_the_top_of_the_game_area()
    {
        var runs = DesktopRun.Together(() => DesktopRun.Scene("CastGallery", EARLY), () => DesktopRun.Scene("CastGallery", LeapFrame()));
        var (early, _) = runs[0];
        var (leap, log) = runs[1];

        // The top rows show only the hedge, which stands still: any change there is a sleepwalker's head.
        var reached = 0;
        for (var y = 0; y < FREE_ROWS; y++)
        {
            for (var x = 0; x < leap.Width; x++)
            {
                var p = early[x, y];
                var q = leap[x, y];
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 60)
                    reached++;
            }
        }
        Assert.True(reached == 0, $"{reached} pixels of the top {FREE_ROWS} rows changed between frames {EARLY} and the leap\n{log}");
    }
}
