using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Lawnfront.Battle;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Projectiles;
using Lawnfront.Replays;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Replays;

/// <summary>
/// How a level ended, taken in the frame it ended: won or lost, the frame, and the lawn: every plant with
/// its health, every zombie with its exact place and health, the sun, and each mower's place.
/// </summary>
public sealed record LawnEnd(ReplayOutcome Outcome, int Frame, string Lawn)
{
    /// <summary>Tells the session to take the lawn when the level ends; the end is in the box once it has.</summary>
    public static StrongBox<LawnEnd?> Watch(Lawnfront.Platform.Hosting.Engine engine)
    {
        var box = new StrongBox<LawnEnd?>();
        ReplaySession.Of(engine).LevelEnded = (outcome, frame) => box.Value ??= new LawnEnd(outcome, frame, Describe(engine));
        return box;
    }

    static string Describe(Lawnfront.Platform.Hosting.Engine engine)
    {
        var model = GameModel.GetInstance();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"sun {model.sun}\n");
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            for (var col = 0; col < StageMap.COL_MAX; col++)
            {
                if (model.map[row, col] is { } plant && plant.IsPresent())
                    text.Append(CultureInfo.InvariantCulture, $"plant {row},{col} {plant.Name} hp {plant.GetComponent<PlantHealthy>()?.hp}\n");
            }
            foreach (var zombie in model.zombieList[row])
            {
                if (zombie.IsPresent())
                    text.Append(CultureInfo.InvariantCulture, $"zombie {row} {zombie.Name} at {zombie.Position.X:R},{zombie.Position.Y:R} hp {zombie.GetComponent<ZombieHealthy>()?.hp}\n");
            }
        }
        foreach (var root in engine.Roots)
        {
            if (root.IsPresent() && root.GetComponent<LawnMower>() is { } mower)
                text.Append(CultureInfo.InvariantCulture, $"mower {mower.row} at {root.Position.X:R} {(mower.StartUp ? "gone" : "waiting")}\n");
        }
        return text.ToString();
    }
}
