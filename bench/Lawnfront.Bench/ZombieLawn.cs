using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Zombies;

namespace Lawnfront.Bench;

/// <summary>The real first level with its waves taken out, and as many zombies as a measurement wants, walking in their lanes.</summary>
public sealed class ZombieLawn : IDisposable
{
    public ZombieLawn(int seed = 1)
    {
        Host = new HeadlessHost("Level1", seed: seed);
        Controller = Host.Find("GameController")!.GetComponent<GameController>()!;
        Controller.waves = [];
        Controller.inDay = false;
        Host.Step(120);
        Templates = [Controller.Zombie1!, Controller.Zombie2!, Controller.Zombie3!, Controller.Zombie4!, Controller.Zombie5!];
    }

    public HeadlessHost Host { get; }
    public GameController Controller { get; }
    public Template[] Templates { get; }
    public List<Entity> Zombies { get; } = [];

    readonly List<Vector3> starts = [];

    /// <summary>Spawns zombies slow enough that none reaches the house during a measurement.</summary>
    public void Spawn(int count)
    {
        var model = GameModel.GetInstance();
        for (var i = 0; i < count; i++)
        {
            var n = Zombies.Count;
            var lane = n % StageMap.ROW_MAX;
            var zombie = Host.Engine.Spawn(Templates[n % Templates.Length]);
            zombie.Position = new Vector3(-1.5f + ((n % 150) * 0.05f), StageMap.LaneHeight(lane), 0);
            var move = zombie.GetComponent<ZombieMove>()!;
            move.row = lane;
            move.speed = 0.001f;
            model.zombieList[lane].Add(zombie);
            Zombies.Add(zombie);
            starts.Add(zombie.Position);
        }
    }

    /// <summary>
    /// Puts every zombie back where it was spawned, so a measurement as long as it likes keeps them walking
    /// on the lawn instead of into the mowers.
    /// </summary>
    public void Rewind()
    {
        for (var i = 0; i < Zombies.Count; i++)
            Zombies[i].Position = starts[i];
    }

    /// <summary>Takes a zombie out of its lane list, as the game does when it dies, and out of this lawn's list; the entity stays.</summary>
    public void Forget(Entity zombie)
    {
        GameModel.GetInstance().zombieList[zombie.GetComponent<ZombieMove>()!.row].Remove(zombie);
        var i = Zombies.IndexOf(zombie);
        if (i >= 0)
        {
            Zombies.RemoveAt(i);
            starts.RemoveAt(i);
        }
    }

    public void Dispose() => Host.Dispose();
}
