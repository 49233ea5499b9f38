using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scenes;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>
/// The sleepwalkers whose pictures a level makes ready before they are needed: the kinds its waves send, and
/// every kind it names when one of them is a ringer, whose rings call the others. A kind it names and never
/// sends costs it no room in the pictures' memory.
/// </summary>
public sealed class PicturesMadeReadyTests
{
    const string NORMAL = "normal";

    public static TheoryData<string, string[], string[]> Levels => new()
    {
        // The first day names five kinds and sends only the neighbour in pyjamas.
        { "Level1", [NORMAL], ["lampshade", "bucket", "paper", "pole"] },
        // A dawn level whose waves bring the ringer: his rings call any of the five.
        { "Dawn3", [NORMAL, "lampshade", "bucket", "handbell", "burrow"], [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_makes_ready_the_pictures_of_the_kinds_it_can_send_and_no_others(string level, string[] sent, string[] named)
    {
        using var host = new HeadlessHost(level, seed: 1);
        var kinds = ContentInUse.Of(host.Engine).Art
            .Select(static art => art.Name.Split('/'))
            .Where(static parts => parts.Length > 2 && parts[0] == "zombies")
            .Select(static parts => parts[1])
            .ToHashSet();
        Assert.Superset(sent.ToHashSet(), kinds);
        Assert.Empty(kinds.Intersect(named));
    }
}
