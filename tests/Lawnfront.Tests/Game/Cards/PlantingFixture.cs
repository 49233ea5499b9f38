using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Tests.Game.Battle;

namespace Lawnfront.Tests.Game.Cards;

/// <summary>
/// "Level1" with the battle started on chosen cards, quiet (no waves yet, no sky sun), and the player's
/// hand: press a bar card, a lawn cell, the shovel box, a key.
/// </summary>
public sealed class PlantingFixture : IDisposable
{
    public PlantingFixture(params string[] cards)
        : this(wholeLawn: true, cards)
    {
    }

    /// <summary>Without <paramref name="wholeLawn"/>, on the level's own lanes, the rest of them bare earth.</summary>
    public PlantingFixture(bool wholeLawn, params string[] cards)
    {
        Battle = new BattleFixture(wholeLawn: wholeLawn);
        Battle.Controller.readyTime = 1000;
        Battle.Controller.sunInterval = 1000;
        Battle.StartBattle(cards);
        Host.Step();
    }

    public BattleFixture Battle { get; }
    public HeadlessHost Host => Battle.Host;
    public Lawnfront.Platform.Hosting.Engine Engine => Battle.Engine;
    public GameModel Model => Battle.Model;
    public HandlerForPlant Planting => Host.Find("GameController")!.GetComponent<HandlerForPlant>()!;
    public HandlerForShovel Shoveling => Host.Find("GameController")!.GetComponent<HandlerForShovel>()!;
    public Entity ShovelBox => Host.FindPath("ShovelBg")!;

    /// <summary>What a sun from the sky pays.</summary>
    public int SkySunValue => Engine.Content.GetTemplate("SkySun").GetComponent<Sun>()!.value;

    public Card BarCard(int index) => Battle.BarCards[index].GetComponent<Card>()!;

    public void PressCard(int index) => Host.ClickWorld(Battle.BarCards[index].Position);

    public void PressCell(int row, int col, PointerButton button = PointerButton.Primary) => Host.ClickWorld(StageMap.GetPlantPos(row, col) + new Vector3(0, 0.2f, 0), button);

    public void PointAtCell(int row, int col)
    {
        Host.MovePointerToWorld(StageMap.GetPlantPos(row, col) + new Vector3(0, 0.2f, 0));
        Host.Step();
    }

    /// <summary>Presses the card and then the cell, as the player plants.</summary>
    public Entity Plant(int card, int row, int col)
    {
        PressCard(card);
        PressCell(row, col);
        return Model.map[row, col]!;
    }

    public void Key(Key key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    public int Count(string entityName) => Engine.Roots.Count(e => e.Name == entityName && e.IsPresent());

    public void Dispose() => Battle.Dispose();
}
