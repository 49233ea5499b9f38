using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Battle;

/// <summary>The real "Level1" scene, headless, with ways to shape its level before its first frame.</summary>
public sealed class BattleFixture : IDisposable
{
    public BattleFixture(int seed = 7, string? settingsFolder = null)
    {
        Host = new HeadlessHost("Level1", seed, settingsFolder);
        Controller = Host.Find("GameController")!.GetComponent<GameController>()!;
    }

    public HeadlessHost Host { get; }
    public GameController Controller { get; }
    public GameModel Model => GameModel.GetInstance();
    public Lawnfront.Platform.Engine Engine => Host.Engine;

    public static Wave WaveOf(float percentage, ZombieType type, uint count, bool large = false) =>
        new() { percentage = percentage, isLargeWave = large, zombieData = [new Wave.Data { zombieType = type, count = count }] };

    public int ZombieCount => Model.zombieList.Sum(l => l.Count);

    /// <summary>Keeps the card dialog from confirming, so the waves never start.</summary>
    public void HoldCards() => Host.FindPath("CardDialog")!.GetComponent<Lawnfront.Cards.CardSelectStandIn>()!.confirmDelay = float.MaxValue;

    /// <summary>Steps until the card dialog has confirmed and the battle runs.</summary>
    public void StartBattle()
    {
        Host.StepUntil(() => !Host.FindPath("CardDialog").IsPresent(), 10);
    }

    /// <summary>A zombie of the level's first template, standing still at a point of a lane.</summary>
    public Entity PlaceZombie(int lane, float x)
    {
        var zombie = Engine.Spawn(Controller.Zombie1!);
        zombie.Position = new Vector3(x, StageMap.LaneHeight(lane), 0);
        var move = zombie.GetComponent<ZombieMove>()!;
        move.row = lane;
        move.speed = 0;
        Model.zombieList[lane].Add(zombie);
        return zombie;
    }

    public void Dispose() => Host.Dispose();
}
