using Lawnfront.Tests.Game.Frontend;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// The level map in the real window on a whole adventure of thirty levels (the game's own content, its build
/// order filled up to ten levels a setting), from a stored record of 12: the twelfth stone is on the night's
/// page, which the map opens on, with the thirteenth locked beside it; the day's page before it has every stone open.
/// </summary>
public sealed class MapWindowTests
{
    // The stones' centres on a page (Map.scene.json) and the lock's yellow body on a stone.
    static readonly (int x, int y)[] places = [(130, 400), (250, 292), (370, 232), (500, 262), (610, 360), (720, 470), (850, 520), (980, 470), (1070, 360), (1160, 262)];
    static readonly (int x, int y) lockBody = (34, 38);
    static readonly (int r, int g, int b) lockYellow = (0xff, 0xd8, 0x3a);

    // A point of the mown path beside its small stones, between the fifth and sixth level stones, and its
    // colour on the day's and the night's page.
    static readonly (int x, int y) pathPoint = (683, 397);
    const int DAY_PATH = 0x5d9a43;
    const int NIGHT_PATH = 0x244431;

    static (PngImage image, string log) MapOf(int record, string? script)
    {
        var shot = Path.Combine(Path.GetTempPath(), "lawnfront-map-" + Guid.NewGuid().ToString("N") + ".png");
        var frames = script is null ? 20 : 60;
        var args = new List<string> { "--scene", "Map", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot };
        string? scriptFile = null;
        if (script is not null)
        {
            scriptFile = Path.ChangeExtension(shot, ".txt");
            File.WriteAllText(scriptFile, script);
            args.AddRange(["--script", scriptFile]);
        }
        try
        {
            var (exitCode, log) = DesktopRun.WithChangedContent(content =>
            {
                AdventureContent.Extend(content);
                // The run keeps its settings beside its copy of the program.
                var settings = Path.Combine(content, "..", "..", "settings");
                Directory.CreateDirectory(settings);
                File.WriteAllText(Path.Combine(settings, "settings.json"), $"{{ \"Level\": {record} }}");
            }, [.. args]);
            Assert.True(exitCode == 0, log);
            return (PngImage.Read(shot), log);
        }
        finally
        {
            File.Delete(shot);
            if (scriptFile is not null)
                File.Delete(scriptFile);
        }
    }

    static int YellowAround(PngImage image, (int x, int y) stone)
    {
        var (cx, cy) = (stone.x + lockBody.x, stone.y + lockBody.y);
        var count = 0;
        for (var y = cy - 12; y <= cy + 12; y++)
        {
            for (var x = cx - 20; x <= cx + 20; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.r - lockYellow.r) < 20 && Math.Abs(p.g - lockYellow.g) < 24 && Math.Abs(p.b - lockYellow.b) < 40)
                    count++;
            }
        }
        return count;
    }

    static bool Near((byte r, byte g, byte b, byte a) p, int rgb) =>
        Math.Abs(p.r - (rgb >> 16)) < 10 && Math.Abs(p.g - ((rgb >> 8) & 0xff)) < 10 && Math.Abs(p.b - (rgb & 0xff)) < 10;

    [DisplayFact]
    public void From_a_record_of_12_the_map_opens_twelve_stones_on_its_pages_and_keeps_the_thirteenth_locked()
    {
        var (night, log) = MapOf(12, null);
        Assert.True(Near(night[pathPoint.x, pathPoint.y], NIGHT_PATH), $"the night's page is not shown {night[pathPoint.x, pathPoint.y]}\n{log}");
        Assert.True(YellowAround(night, places[0]) < 20, $"a lock over stone 11\n{log}");
        Assert.True(YellowAround(night, places[1]) < 20, $"a lock over stone 12\n{log}");
        Assert.True(YellowAround(night, places[2]) > 150, $"no lock over stone 13\n{log}");
        Assert.True(YellowAround(night, places[3]) > 150, $"no lock over stone 14\n{log}");

        var (day, dayLog) = MapOf(12, "0.3 key Left\n");
        Assert.True(Near(day[pathPoint.x, pathPoint.y], DAY_PATH), $"the day's page is not shown {day[pathPoint.x, pathPoint.y]}\n{dayLog}");
        for (var i = 0; i < places.Length; i++)
            Assert.True(YellowAround(day, places[i]) < 20, $"a lock over stone {i + 1}\n{dayLog}");
    }
}
