using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Plants;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Game.Battle;

/// <summary>The first morning: sky sun again, the caps asleep by day, and the wake bean that makes them fight.</summary>
public class DawnLevelTests
{
    const string DAWN = "Dawn1";

    static Vector3 Cell(int row, int col) => StageMap.GetPlantPos(row, col) + new Vector3(0, 0.2f, 0);

    [Fact]
    public void The_first_morning_drops_sky_sun_and_its_first_waves_bring_tea_cosies_and_a_rider()
    {
        using var f = new BattleFixture(scene: DAWN);
        f.StartBattle();
        Assert.True(f.Model.inDay);
        f.Host.StepUntil(() => f.Host.Find("SkySun(Clone)") is not null, f.Controller.sunInterval + 1);
        f.Host.StepUntil(() => f.ZombieCount > 0, f.Controller.readyTime + 1);
        // The first waves walk in: before the first huge wave, lampshades and a vaulter among them.
        var seen = new HashSet<Entity>();
        var kinds = new HashSet<string>();
        var start = f.Engine.Clock.GameTime;
        while (f.Engine.Clock.GameTime - start < 0.4f * f.Controller.playTime)
        {
            f.Host.Step();
            foreach (var z in f.Model.zombieList.SelectMany(l => l))
            {
                if (seen.Add(z))
                    kinds.Add(z.Name);
            }
        }
        Assert.True(seen.Count >= 5, $"{seen.Count} zombies in the first 40 % of the morning");
        Assert.Contains("LampshadeZombie(Clone)", kinds);
        Assert.Contains("PoleZombie(Clone)", kinds);
    }

    /// <summary>The level with its waves held back, these cards on the bar and plenty of sun.</summary>
    static BattleFixture Quiet(params string[] cards)
    {
        var f = new BattleFixture(scene: DAWN);
        f.Controller.readyTime = 1000;
        f.Controller.waves = [];
        f.StartBattle(cards);
        f.Host.Step();
        f.Model.sun = 1000;
        return f;
    }

    [Theory]
    [InlineData("CloudCapCard", 1.5f)]
    [InlineData("ShyCapCard", 4f)]
    [InlineData("PuffCapCard", 1.5f)]
    public void A_cap_planted_in_the_morning_sleeps_a_wake_bean_wakes_it_for_a_while_and_then_it_dozes_off(string capCard, float zombieAhead)
    {
        using var f = Quiet(capCard, "WakeBeanCard");
        f.Host.ClickWorld(f.BarCards[0].Position);
        f.Host.ClickWorld(Cell(2, 1));
        var cap = f.Model.map[2, 1]!;
        var zombie = f.PlaceZombie(2, cap.Position.X + zombieAhead);
        var health = zombie.GetComponent<ZombieHealthy>()!;
        health.hp = 100_000;
        var sleep = cap.GetComponent<PlantSleep>()!;
        f.Host.StepSeconds(4);
        Assert.True(sleep.IsSleeping);
        Assert.Equal(100_000, health.hp);

        f.Host.ClickWorld(f.BarCards[1].Position);
        f.Host.ClickWorld(Cell(2, 1));
        var bean = f.Engine.Roots.Single(e => e.IsPresent() && e.GetComponent<CoffeeBeanGrow>() is { } b && b.sleepPlant == cap).GetComponent<CoffeeBeanGrow>()!;
        f.Host.StepSeconds(bean.effectiveTime + 3);
        Assert.False(sleep.IsSleeping);
        var hurt = health.hp;
        Assert.True(hurt < 100_000, $"{cap.Name} woken but the zombie {zombieAhead} ahead is unhurt");

        // Awake for the bean's while, then asleep again and harmless, the bean gone.
        f.Host.StepSeconds(bean.duration - 3 + 1);
        Assert.True(sleep.IsSleeping);
        Assert.False(bean.Entity.IsPresent());
        var asleepAt = health.hp;
        f.Host.StepSeconds(5);
        Assert.Equal(asleepAt, health.hp);
    }

    /// <summary>
    /// A player who has met the caps at night: sun plants down the first column and a shooter behind each
    /// lane, salad walls further out; but first of all, in a lane a zombie has walked onto, a cloud cap if
    /// it has none, a wake bean on a cloud cap that has dozed off as the zombies come near, and a free puff
    /// cap left asleep in front to hold them up in the cloud. Every sun is picked up.
    /// </summary>
    [Fact]
    public void A_player_with_sun_plants_cloud_caps_wake_beans_and_a_few_shooters_wins_the_first_morning()
    {
        using var f = new BattleFixture(scene: DAWN);
        string[] cards = ["SunCard", "WakeBeanCard", "CloudCapCard", "PuffCapCard", "SaladCard", "ShooterCard"];
        const int SUN = 0, BEAN = 1, CLOUD = 2, PUFF = 3, SALAD = 4, SHOOTER = 5, CAP_COLUMN = 2, WALL_COLUMN = 4;
        f.StartBattle(cards);
        int[] lanes = [2, 1, 3, 0, 4];
        var plan = new List<(int card, int row, int col)>();
        plan.AddRange(lanes.Select(l => (SUN, l, 0)));
        plan.AddRange(lanes.Select(l => (SHOOTER, l, 1)));
        plan.AddRange(lanes.Select(l => (SALAD, l, 5)));
        plan.AddRange(lanes.Select(l => (CLOUD, l, 3)));
        var bar = f.BarCards.Select(c => c.GetComponent<Card>()!).ToList();
        bool Ready(int card) => bar[card].state == Card.State.NORMAL;
        // A zombie on the lawn, or near the cloud's reach of the cap column.
        var reach = StageMap.GetPlantPos(0, CAP_COLUMN).X + 3.6f;
        bool Walking(int lane, float x) => f.Model.zombieList[lane].Any(z => z.IsPresent() && z.Position.X < x);
        bool Threatened(int lane) => Walking(lane, reach);
        bool Beaned(Entity cap) => f.Engine.Roots.Any(e => e.IsPresent() && e.GetComponent<CoffeeBeanGrow>()?.sleepPlant == cap);
        (int card, int row, int col)? Urgent()
        {
            foreach (var lane in lanes.Where(l => Walking(l, StageMap.GRID_RIGHT)))
            {
                if (!f.Model.map[lane, CAP_COLUMN].IsPresent())
                    return (CLOUD, lane, CAP_COLUMN);
            }
            foreach (var lane in lanes.Where(Threatened))
            {
                foreach (var col in new[] { CAP_COLUMN, CAP_COLUMN + 1 })
                {
                    if (f.Model.map[lane, col] is { } cap && cap.IsPresent() && cap.Name == "CloudCap(Clone)" && cap.GetComponent<PlantSleep>() is { IsSleeping: true } && !Beaned(cap))
                        return (BEAN, lane, col);
                }
            }
            // A free puff cap, left asleep, holds a zombie up in the clouds.
            foreach (var lane in lanes.Where(Threatened))
            {
                if (!f.Model.map[lane, WALL_COLUMN].IsPresent() && Ready(PUFF))
                    return (PUFF, lane, WALL_COLUMN);
            }
            return null;
        }
        var beans = 0;
        var next = 0;
        var won = false;
        for (var frame = 0; frame < 60 * 500 && !won && !f.Controller.HasLostGame; frame++)
        {
            var sun = f.Engine.Roots.FirstOrDefault(e => e.IsPresent() && e.GetComponent<Sun>() is { IsCollected: false }
                && e.GetComponent<Lawnfront.Presentation.MoveBy>() is not { Enabled: true } && e.GetComponent<Lawnfront.Presentation.JumpBy>() is not { Enabled: true });
            while (next < plan.Count && f.Model.map[plan[next].row, plan[next].col].IsPresent())
                next++;
            var urgent = Urgent();
            if (sun is not null)
            {
                f.Host.ClickWorld(sun.Position);
            }
            else if (urgent is { } u && Ready(u.card) && f.Model.sun >= bar[u.card].price)
            {
                f.Host.ClickWorld(f.BarCards[u.card].Position);
                f.Host.ClickWorld(Cell(u.row, u.col));
                if (u.card == BEAN && Beaned(f.Model.map[u.row, u.col]!))
                    beans++;
            }
            // The sun is saved up for what is urgent, unless only its card's cooldown holds it back.
            else if (urgent is { } w && (bar[w.card].state & Card.State.CD) == 0)
            {
                f.Host.Step();
            }
            else if (next < plan.Count && Ready(plan[next].card))
            {
                var (card, row, col) = plan[next];
                f.Host.ClickWorld(f.BarCards[card].Position);
                f.Host.ClickWorld(Cell(row, col));
            }
            else
            {
                f.Host.Step();
            }
            won = f.Engine.Scenes.ActiveName != DAWN || Lawnfront.Presentation.AudioManager.GetInstance().mainMusic.clip == f.Controller.winMusic;
        }
        var board = string.Join(" | ", Enumerable.Range(0, 5).Select(r => string.Join(",", Enumerable.Range(0, 9).Select(c => f.Model.map[r, c].IsPresent() ? f.Model.map[r, c]!.Name[..2] : "..")) + " z:" + string.Join(",", f.Model.zombieList[r].Select(z => z.Position.X.ToString("0.0")))));
        Assert.False(f.Controller.HasLostGame, board + $" lost after {f.Engine.Clock.GameTime:0} s; {next} of {plan.Count} planted, {beans} beans");
        Assert.True(won, $"not won after {f.Engine.Clock.GameTime:0} s; {next} of {plan.Count} planted, {beans} beans");
        // The caps did the fighting: the player kept waking them.
        Assert.True(beans > 2 * lanes.Length, $"{beans} beans");
    }
}
