using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>
/// A real level scene ("Level1" unless named), headless, with ways to shape its level before its first frame.
/// Unless told otherwise, every plant of the adventure is open (a stored record past the last level) and
/// the whole lawn is in use, so a test plants any card in any lane; the first level's own lanes and the
/// offer at a record are tested on their own.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    /// <summary>A record past the last level: every level is open and every plant earned.</summary>
    public const int EVERY_LEVEL = 99;

    public BattleFixture(int seed = 7, string? settingsFolder = null, string scene = "Level1", int? record = EVERY_LEVEL, bool wholeLawn = true)
    {
        Host = new HeadlessHost(scene, seed, settingsFolder);
        Controller = Host.Find("GameController")!.GetComponent<GameController>()!;
        // A test with settings of its own keeps the record they hold.
        if (record is { } level && settingsFolder is null)
            Engine.Settings.SetInt(GameController.LEVEL_KEY, level);
        if (wholeLawn)
            (Controller.WayFrom, Controller.WayTo) = (0, StageMap.ROW_MAX);
    }

    public HeadlessHost Host { get; }
    public GameController Controller { get; }
    public GameModel Model => GameModel.GetInstance();
    public Lawnfront.Platform.Hosting.Engine Engine => Host.Engine;

    public static Wave WaveOf(float percentage, ZombieType type, uint count, bool large = false) =>
        new() { percentage = percentage, isLargeWave = large, zombieData = [new Wave.Data { zombieType = type, count = count }] };

    public int ZombieCount => Model.zombieList.Sum(l => l.Count);

    public CardSelect CardDialog => Host.FindPath("CardDialog")!.GetComponent<CardSelect>()!;

    /// <summary>Steps until the card dialog is up with its cards laid out (it is hidden on the first frame, then shown).</summary>
    public void OpenCardDialog()
    {
        if (Engine.Clock.FrameCount == 0)
            Host.Step();
        Host.StepUntil(() => Host.FindPath("CardDialog") is { ActiveInHierarchy: true } d && d.Find(CardSelect.CONTAINER_CHILD)!.Children.Count >= CardDialog.cards.Length, 5);
        // With no cards to lay out, nothing shows that the dialog's first frame has run: one frame more.
        if (CardDialog.cards.Length == 0)
            Host.Step();
    }

    /// <summary>The dialog's card of that template.</summary>
    public Entity DialogCard(string template) =>
        Host.FindPath("CardDialog/" + CardSelect.CONTAINER_CHILD)!.Children.First(c => c.Name == template + "(Clone)");

    /// <summary>Taps the dialog's cards of these templates, in order, where the player would.</summary>
    public void ChooseCards(params string[] templates)
    {
        OpenCardDialog();
        foreach (var t in templates)
            Host.ClickWorld(DialogCard(t).Position);
    }

    /// <summary>
    /// Chooses the cards (with none named, the level's first, since the start waits for a card), presses the
    /// start button where the player would and steps until the battle runs.
    /// </summary>
    public void StartBattle(params string[] cards)
    {
        OpenCardDialog();
        ChooseCards(cards.Length > 0 || CardDialog.cards.Length == 0 ? cards : [CardDialog.cards[0].Name]);
        ClickUi(Host.FindPath("CardCanvas/StartButton")!);
        Host.StepUntil(() => !Host.FindPath("CardDialog").IsPresent(), 1);
    }

    /// <summary>A press in the middle of an interface control.</summary>
    public void ClickUi(Entity control)
    {
        var rect = control.GetComponent<UiRect>()!.ScreenRect;
        Host.ClickUi(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    /// <summary>The bar's copies, top down.</summary>
    public List<Entity> BarCards => [.. Host.FindPath(CardSelect.CARD_BAR)!.Children.Where(c => c.Tag == CardSelect.BAR_TAG && c.IsPresent())];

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
