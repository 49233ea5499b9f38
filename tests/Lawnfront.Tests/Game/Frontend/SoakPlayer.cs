using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Frontend;
using Lawnfront.Plants;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Tests.Desktop.Store;

namespace Lawnfront.Tests.Game.Frontend;

/// <summary>
/// A player who goes through the levels in the build order, again and again, through the real input
/// only: stones on the map, cards in the dialog and the bar, lawn cells, suns, the shovel and keys, with
/// the player's own store side between the input and the game as on the desktop. The plan is plain: sun
/// makers down the first column, then attackers in the lanes where zombies walk, the M key when short of
/// sun; on top of it, presses at random anywhere on the screen. Prices and cards are read from the game.
/// </summary>
public sealed class SoakPlayer
{
    /// <summary>The player looks at the game this often (frames).</summary>
    const int THINK_FRAMES = 6;

    /// <summary>One look in this many ends in a press at random.</summary>
    const int RANDOM_PRESS_ODDS = 4;

    /// <summary>One look in this many takes the shovel to a random cell.</summary>
    const int SHOVEL_ODDS = 120;

    /// <summary>How long the map, a dialog or a panel may take to answer a press before it is pressed again (frames).</summary>
    const int PATIENCE_FRAMES = 180;

    const int SUN_COLUMN = 0;

    readonly StoreRun run;
    readonly Random random;
    int frame;
    int waitUntil;

    public SoakPlayer(StoreRun run, int seed)
    {
        this.run = run;
        random = new Random(seed);
    }

    /// <summary>The map's stone the player presses next (1 for the first level); past the last stone, the first again.</summary>
    public int NextStone { get; set; } = 1;

    /// <summary>How many stones the map showed when one was last pressed.</summary>
    public int StoneCount { get; private set; }

    HeadlessHost Host => run.Host;

    /// <summary>What the player did, for the soak's figures.</summary>
    public int Planted { get; private set; }
    public int SunsPressed { get; private set; }
    public int RandomPresses { get; private set; }
    public int Shovelled { get; private set; }
    public int SunKeys { get; private set; }

    /// <summary>Looks at the game and acts on it, then steps one frame.</summary>
    public void PlayFrame()
    {
        frame++;
        if (frame % THINK_FRAMES == 0 && frame >= waitUntil)
            Think();
        else
            run.Step();
    }

    void Wait() => waitUntil = frame + PATIENCE_FRAMES;

    void Think()
    {
        if (run.Side.Modal)
        {
            // The store side's own panel: the reward is taken.
            run.Key(Key.Enter);
            return;
        }
        var scene = run.Engine.Scenes.ActiveName;
        if (scene == "Map")
        {
            PressStone();
            return;
        }
        // After the last level: the ending's button to the main menu, and the menu's way back to the map.
        if (scene is "Ending" or "MainScene")
        {
            if (Host.FindPath(scene == "Ending" ? "Canvas/Menu" : "Canvas/Play") is { ActiveInHierarchy: true } onward)
            {
                run.Click(onward);
                Wait();
            }
            else
                run.Step();
            return;
        }
        if (Host.Find("GameController")?.GetComponent<GameController>() is not { } controller)
        {
            run.Step();
            return;
        }
        if (Host.Find("CardDialog") is { ActiveInHierarchy: true } dialog)
        {
            ChooseCards(dialog.GetComponent<CardSelect>()!);
            return;
        }
        if (Host.FindPath("LevelMenu/EndPanel") is { ActiveInHierarchy: true } end)
        {
            run.Click(end.Find("Map")!);
            Wait();
            return;
        }
        if (Host.FindPath("LevelMenu/LostPanel") is { ActiveInHierarchy: true } lost)
        {
            run.Click(lost.Find("Retry")!);
            Wait();
            return;
        }
        if (controller.HasLostGame)
        {
            run.Step();
            return;
        }
        if (Host.FindPath("LevelMenu/PauseButton")?.GetComponent<ButtonPause>() is { IsPaused: true })
        {
            run.Key(Key.Escape);
            return;
        }
        Battle();
    }

    void PressStone()
    {
        if (Host.Find("Map")?.GetComponent<LevelMap>() is not { LevelCount: > 0 } map)
        {
            run.Step();
            return;
        }
        StoneCount = map.LevelCount;
        if (NextStone > map.LevelCount)
            NextStone = 1;
        var page = map.PageOf(NextStone);
        if (page != map.CurrentPage)
        {
            run.Key(page < map.CurrentPage ? Key.Left : Key.Right);
            return;
        }
        run.Click(map.StoneOf(NextStone).Entity);
        Wait();
    }

    static bool Makes<T>(Card card) where T : class => card.plant?.GetComponent<T>() is not null;

    static bool MakesSun(Card card) => Makes<PlantSun>(card) || Makes<SunShroom>(card);

    static bool Attacks(Card card) => Makes<LaneShooter>(card) || Makes<FumeShroom>(card) || Makes<ScaredShroom>(card);

    /// <summary>Awake now: a plant that sleeps by day is no use on a day lawn.</summary>
    static bool Awake(Card card) => !GameModel.GetInstance().inDay || !Makes<PlantSleep>(card);

    void ChooseCards(CardSelect dialog)
    {
        var container = dialog.Entity.Find(CardSelect.CONTAINER_CHILD)!;
        if (container.Children.Count < dialog.cards.Length)
        {
            run.Step();
            return;
        }
        if (dialog.barCardList.Count == 0)
        {
            // Sun makers first, then attackers, awake ones before sleepers, then whatever else there is room for.
            var offered = container.Children.Where(static c => c.GetComponent<Card>() is not null)
                .OrderBy(c => Rank(c.GetComponent<Card>()!)).Take(dialog.maxCardNumber).ToList();
            foreach (var card in offered)
            {
                run.ClickWorld(card.Position);
                // A card behind a reward asks first: the store side's panel is answered by the next look.
                if (run.RewardDialog.ActiveSelf)
                    run.Click(run.RewardDialog.Find("Button_Yes")!);
                if (run.Side.Modal)
                    run.Key(Key.Enter);
            }
        }
        run.Click(dialog.StartButton!);
        Wait();
    }

    static int Rank(Card card) => (MakesSun(card) ? 0 : Attacks(card) ? 2 : 4) + (Awake(card) ? 0 : 1);

    List<Card> Bar => [.. Host.FindPath(CardSelect.CARD_BAR)!.Children.Where(static c => c.Tag == CardSelect.BAR_TAG && c.IsPresent())
        .Select(static c => c.GetComponent<Card>()!)];

    void Battle()
    {
        var model = GameModel.GetInstance();
        var roll = random.Next(RANDOM_PRESS_ODDS * SHOVEL_ODDS);
        if (roll % RANDOM_PRESS_ODDS == 0)
        {
            run.Click(new Vector2(random.NextSingle() * run.Engine.Screen.Width, random.NextSingle() * run.Engine.Screen.Height));
            RandomPresses++;
            return;
        }
        if (roll % SHOVEL_ODDS == 1)
        {
            run.Key(Key.S);
            run.ClickWorld(StageMap.GetPlantPos(random.Next(StageMap.ROW_MAX), random.Next(StageMap.COL_MAX)));
            Shovelled++;
            return;
        }
        if (FirstSun() is { } sun)
        {
            run.ClickWorld(sun.Position);
            SunsPressed++;
            return;
        }
        var bar = Bar;
        var (card, row, col) = Plan(bar, model);
        if (card is null)
        {
            run.Step();
            return;
        }
        if (model.sun < card.price)
        {
            run.Key(Key.M);
            SunKeys++;
            return;
        }
        if ((card.state & Card.State.CD) != 0)
        {
            run.Step();
            return;
        }
        run.ClickWorld(card.Entity.Position);
        run.ClickWorld(StageMap.GetPlantPos(row, col));
        if (model.map[row, col].IsPresent())
            Planted++;
        // Whatever did not take (a cell a plant cannot grow on) goes back with a right press.
        if (Host.Find("GameController")?.GetComponent<HandlerForPlant>()?.SelectedCard is not null)
            run.ClickWorld(StageMap.GetPlantPos(row, col) + Vector3.UnitX * 0.01f, PointerButton.Secondary);
    }

    Entity? FirstSun()
    {
        foreach (var root in run.Engine.Roots)
        {
            if (root.GetComponent<Sun>() is { IsCollected: false } s && StageMap.IsPointInMap(root.Position))
                return s.Entity;
        }
        return null;
    }

    /// <summary>The next plant the plan wants: a sun maker in a free cell of the first column, else an attacker in a lane with zombies.</summary>
    static (Card? card, int row, int col) Plan(List<Card> bar, GameModel model)
    {
        var sunMaker = bar.FirstOrDefault(c => MakesSun(c) && Awake(c));
        if (sunMaker is not null)
        {
            for (var row = 0; row < StageMap.ROW_MAX; row++)
            {
                // The bare earth of a lane the level leaves out takes no plant.
                if (model.IsLaneOpen(row) && !model.map[row, SUN_COLUMN].IsPresent())
                    return (sunMaker, row, SUN_COLUMN);
            }
        }
        var attacker = bar.Where(c => Attacks(c) && (c.state & Card.State.CD) == 0).OrderBy(c => Awake(c) ? 0 : 1).FirstOrDefault()
            ?? bar.FirstOrDefault(Attacks);
        if (attacker is null)
            return (null, 0, 0);
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            if (model.zombieList[row].Count == 0)
                continue;
            for (var col = SUN_COLUMN + 1; col < StageMap.COL_MAX - 3; col++)
            {
                if (!model.map[row, col].IsPresent())
                    return (attacker, row, col);
            }
        }
        return (null, 0, 0);
    }
}
