using Lawnfront.Battle;
using Lawnfront.Platform.Storage;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The map's sign to the endless lawn in the real window, from a stored record and best: open, without its
/// lock and with the best wave's number drawn in its colour, once the night's finale is won; under its lock
/// and without a number before.
/// </summary>
public sealed class EndlessSignWindowTests
{
    // The sign's lock and its line, in virtual pixels (Map.scene.json: the sign at 1140, 72).
    static readonly (int x0, int y0, int x1, int y1) lockArea = (1233, 10, 1279, 66);
    static readonly (int x0, int y0, int x1, int y1) lineArea = (1022, 77, 1258, 107);
    static readonly (int r, int g, int b) lockYellow = (0xff, 0xd8, 0x3a);
    static readonly (int r, int g, int b) numberColour = (0xff, 0xd3, 0x5a);

    static PngImage MapWith(int record, int best)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lawnfront-sign-" + Guid.NewGuid().ToString("N"));
        try
        {
            var settings = new StoredSettings(folder, _ => { });
            settings.SetInt(GameController.LEVEL_KEY, record);
            settings.SetInt(StoredBestWave.KEY, best);
            var run = DesktopRun.InSettingsFolder("Map", 20, null, folder);
            return run.Game;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static int Count(PngImage image, (int x0, int y0, int x1, int y1) area, (int r, int g, int b) colour)
    {
        var count = 0;
        for (var y = area.y0; y <= area.y1; y++)
        {
            for (var x = area.x0; x <= area.x1; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.r - colour.r) < 16 && Math.Abs(p.g - colour.g) < 16 && Math.Abs(p.b - colour.b) < 30)
                    count++;
            }
        }
        return count;
    }

    [DisplayFact]
    public void The_map_shows_the_endless_lawn_open_with_its_best_wave_once_the_finale_is_won()
    {
        var (open, shut) = (DesktopRun.InSlot(() => MapWith(21, 27)), DesktopRun.InSlot(() => MapWith(20, 27)));
        Assert.True(Count(open, lockArea, lockYellow) < 20, "a lock on the open sign");
        Assert.True(Count(open, lineArea, numberColour) > 40, "no best wave's number on the open sign");
        Assert.True(Count(shut, lockArea, lockYellow) > 200, "no lock on the shut sign");
        Assert.True(Count(shut, lineArea, numberColour) < 20, "a number on the shut sign");
    }
}
