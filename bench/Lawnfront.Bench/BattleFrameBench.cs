using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lawnfront.Battle;
using Lawnfront.Platform;
using Lawnfront.Zombies;

namespace Lawnfront.Bench;

/// <summary>A frame of the real first level with 150 zombies walking in their lanes (target: well under a millisecond).</summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    public const int ZOMBIES = 150;

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost("Level1", seed: 1);
        var controller = host.Find("GameController")!.GetComponent<GameController>()!;
        controller.waves = [];
        controller.inDay = false;
        host.Step(120);
        var model = GameModel.GetInstance();
        var templates = new[] { controller.Zombie1!, controller.Zombie2!, controller.Zombie3!, controller.Zombie4!, controller.Zombie5! };
        for (var i = 0; i < ZOMBIES; i++)
        {
            var lane = i % StageMap.ROW_MAX;
            var zombie = host.Engine.Spawn(templates[i % templates.Length]);
            zombie.Position = new Vector3(-1.5f + (i * 0.05f), StageMap.LaneHeight(lane), 0);
            var move = zombie.GetComponent<ZombieMove>()!;
            move.row = lane;
            // Slow enough that none reaches the house during the run.
            move.speed = 0.001f;
            model.zombieList[lane].Add(zombie);
        }
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => host.Engine.Step(HeadlessHost.FRAME_TIME);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
