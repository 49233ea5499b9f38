using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Hosting;
using Lawnfront.Zombies;

namespace Lawnfront.Bench;

/// <summary>
/// The real first level in full battle: every cell holds a double shooter, 150 zombies stand at the right
/// edge of the lawn taking hits they cannot die of, and the peas of 45 shooters fly, hit and splat.
/// </summary>
public static class CombatLawn
{
    public const int ZOMBIES = 150;
    public const string SHOOTER = "DoubleShooter";

    /// <summary>Just out of biting reach of the last column, in sight of the camera.</summary>
    const float ZOMBIES_FROM_X = 5.75f;

    public static HeadlessHost Start()
    {
        var host = new HeadlessHost("Level1", seed: 1);
        var controller = host.Find("GameController")!.GetComponent<GameController>()!;
        controller.waves = [];
        controller.inDay = false;
        host.Step(120);
        var engine = host.Engine;
        var model = GameModel.GetInstance();
        var shooter = engine.Content.GetTemplate(SHOOTER);
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            for (var col = 0; col < StageMap.COL_MAX; col++)
            {
                var plant = engine.Spawn(shooter);
                plant.Position = StageMap.GetPlantPos(row, col);
                plant.GetComponent<PlantGrow>()!.grow(row, col);
            }
        }
        var templates = new[] { controller.Zombie1!, controller.Zombie2!, controller.Zombie3!, controller.Zombie4!, controller.Zombie5! };
        for (var i = 0; i < ZOMBIES; i++)
        {
            var lane = i % StageMap.ROW_MAX;
            var zombie = engine.Spawn(templates[i % templates.Length]);
            zombie.Position = new Vector3(ZOMBIES_FROM_X + (i / StageMap.ROW_MAX * 0.018f), StageMap.LaneHeight(lane), 0);
            var move = zombie.GetComponent<ZombieMove>()!;
            move.row = lane;
            move.speed = 0;
            if (move is PoleZombieMove pole)
                pole.walkSpeed = 0;
            var health = zombie.GetComponent<ZombieHealthy>()!;
            health.hp = int.MaxValue / 2;
            if (health is PaperZombieHealthy paper)
                paper.lostPaperRate = 0;
            model.zombieList[lane].Add(zombie);
        }
        return host;
    }
}
