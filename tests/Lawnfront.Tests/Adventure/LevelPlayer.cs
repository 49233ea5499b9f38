using Lawnfront.Battle;
using Lawnfront.Zombies;

namespace Lawnfront.Tests.Adventure;

/// <summary>
/// A plain, honest player, the whole strategy in this one file. It sees only what <see cref="LawnView"/>
/// shows and acts only through <see cref="Hands"/>.
///
/// In the dialog it takes, as room allows: a sun maker, a shooter, a close fighter, a wall, a burst, a
/// plant for the air, then a second of the kinds that win most. Night bloomers only by night: on a day
/// lawn they sleep. In the battle, at every look, it picks up every sun, then goes down its needs, the
/// most pressing first:
/// 1. a burst (or a crusher, or the frost) where a lane is overrun: a zombie deep in the back rows, or a
///    crowd coming;
/// 2. a plant for the air in a lane something drifts over, on a free cell it has not yet passed;
/// 3. a wall in front of a lane's plants when a zombie is close to them;
/// 4. a fighter for a lane a zombie is well into with nothing to meet it;
/// 5. a sun maker at the back of every lane, then more (by night twice as many: no sun falls);
/// 6. fighters where the zombies walk, as many as they look tough;
/// 7. a fighter in every open lane, then more fighters everywhere.
/// It plants for the first need it can pay for; a need it cannot meet yet (too dear, or its card counting
/// down) keeps its price back from the needs after it, so the sun is saved for what matters most. A burst
/// is saved for only where the lane's mower has gone. A night bloomer that droops asleep on a day lawn is
/// dug up with the shovel.
/// </summary>
public sealed class LevelPlayer : IPlayer
{
    /// <summary>What it looks for in the dialog, in order; it takes the best card of each role offered.</summary>
    static readonly PlantRole[] PICKS =
    [
        PlantRole.SunMaker, PlantRole.Shooter, PlantRole.Close, PlantRole.Wall, PlantRole.Burst, PlantRole.Air,
        PlantRole.Close, PlantRole.LaneBurst, PlantRole.Shooter, PlantRole.Crusher, PlantRole.Freeze, PlantRole.SunMaker,
        PlantRole.Shooter, PlantRole.Wall,
    ];

    /// <summary>The lanes in the order it builds them: the middle first, where the first zombies usually walk.</summary>
    static readonly int[] LANE_ORDER = [2, 1, 3, 0, 4];

    const int SUN_FIRST_COL = 0;
    const int SUN_LAST_COL = 1;
    const int SHOOTER_FIRST_COL = 1;
    const int SHOOTER_LAST_COL = 4;
    const int CLOSE_FIRST_COL = 3;
    const int CLOSE_LAST_COL = 5;
    const int WALL_LAST_COL = 7;

    /// <summary>Sun makers per open lane: one by day, when the sky gives too; two by night, when they make it all.</summary>
    const int DAY_SUN_MAKERS = 1;
    const int NIGHT_SUN_MAKERS = 2;

    /// <summary>Sun makers beyond one a lane by day.</summary>
    const int DAY_EXTRA_SUN_MAKERS = 2;

    /// <summary>How much toughness one fighter holds.</summary>
    const float TOUGHNESS_PER_FIGHTER = 2.5f;

    const int MOST_FIGHTERS = 5;

    /// <summary>A zombie on the ground further left than this is in the back rows: the lane is overrun.</summary>
    static readonly float OVERRUN_X = StageMap.GetPlantPos(0, 2).X + (StageMap.GRID_WIDTH / 2);

    /// <summary>This many zombies on the ground this close together are a crowd a burst should meet.</summary>
    const int CROWD = 4;

    const float CROWD_SPREAD = 1.6f;

    /// <summary>A crowd counts once it is this far in (x).</summary>
    const float CROWD_X = 3.5f;

    /// <summary>A zombie this close ahead of a lane's front plant presses the lane.</summary>
    const float PRESS_RANGE = 2.4f;

    /// <summary>A wall goes where the zombie is still at least this far ahead of it.</summary>
    const float WALL_ROOM = 0.5f;

    /// <summary>A zombie that has not come further than this leaves time to plant sun makers first.</summary>
    const float EARLY_X = 3.6f;

    /// <summary>Reach of a burst round its cell, in cells.</summary>
    const int BURST_REACH = 1;

    /// <summary>How tough a kind looks: the headgear, the pail, the music box, the bell.</summary>
    static float Toughness(string kind) => kind switch
    {
        "NormalZombie" => 1f,
        "LampshadeZombie" => 2f,
        "BucketZombie" => 4f,
        "PaperZombie" => 1.5f,
        "PoleZombie" => 1.5f,
        "AirbedZombie" => 1.2f,
        "BurrowZombie" => 1.5f,
        "MusicBoxZombie" => 3f,
        "HandbellZombie" => 2.5f,
        _ => 2f,
    };

    /// <summary>An act: a card of a role onto a cell.</summary>
    readonly record struct Act(PlantRole Role, int Row, int Col);

    /// <summary>A need, with the ways to meet it, and whether it is worth saving up for when none can be paid yet.</summary>
    readonly record struct Need(Act[] Ways, bool WorthSaving = true);

    readonly HashSet<int> closedLanes = [];
    HashSet<int>? mowerLanes;

    public void ChooseCards(LawnView view, Hands hands)
    {
        var day = view.Day;
        var offer = view.Offer().Where(c => !c.Locked && (!day || !PlantBook.Page(c.Name).SleepsByDay)).ToList();
        var taken = new List<SeenCard>();
        var limit = view.CardLimit;
        foreach (var role in PICKS)
        {
            if (taken.Count >= limit)
                break;
            var card = offer.Where(c => PlantBook.Page(c.Name).Role == role && !taken.Contains(c)).OrderBy(static c => PlantBook.Rank(c.Name)).FirstOrDefault();
            if (card is null)
                continue;
            taken.Add(card);
            hands.PressWorld(card.Entity.Position);
        }
    }

    public void Look(LawnView view, Hands hands)
    {
        foreach (var sun in view.Suns())
            hands.PressSun(sun);
        var lawn = new Sight(view, Lanes(view));
        if (DigSleeper(lawn, hands))
            return;
        var bar = view.Bar();
        // The sun not yet promised: a need it cannot meet now (too dear, or its card counting down) keeps
        // its price back from the needs after it.
        var budget = lawn.Sun;
        foreach (var need in Wanted(lawn))
        {
            var ways = need.Ways.SelectMany(act => Cards(bar, act.Role).Select(c => (act, c.card, c.place))).ToList();
            if (ways.Count == 0)
                continue;
            var ready = ways.Where(w => !w.card.CoolingDown && w.card.Price <= budget).OrderByDescending(static w => w.card.Price).ToList();
            if (ready.Count > 0)
            {
                var (act, card, place) = ready[0];
                if (!hands.Plant(card, place, act.Row, act.Col) && lawn.Plant(act.Row, act.Col) is null)
                    closedLanes.Add(act.Row);
                return;
            }
            if (need.WorthSaving)
                budget -= ways.Min(static w => w.card.Price);
            if (budget <= 0)
                return;
        }
    }

    /// <summary>The lanes it plays: those with a mower at the edge or a zombie walking in, less any where nothing would grow.</summary>
    HashSet<int> Lanes(LawnView view)
    {
        mowerLanes ??= view.MowerLanes(waitingOnly: false);
        var lanes = new HashSet<int>(mowerLanes);
        foreach (var z in view.Zombies())
            lanes.Add(z.Lane);
        lanes.ExceptWith(closedLanes);
        return lanes;
    }

    /// <summary>The bar's cards of the role, with their places in the bar.</summary>
    static IEnumerable<(SeenCard card, int place)> Cards(List<SeenCard> bar, PlantRole role) =>
        bar.Select(static (c, i) => (card: c, place: i)).Where(c => PlantBook.Page(c.card.Name).Role == role);

    static bool DigSleeper(Sight lawn, Hands hands)
    {
        if (!lawn.Day)
            return false;
        for (var row = 0; row < StageMap.ROW_MAX; row++)
        {
            for (var col = 0; col < StageMap.COL_MAX; col++)
            {
                if (lawn.View.AsleepAt(row, col) && !lawn.View.MothAt(row, col))
                {
                    hands.Dig(row, col);
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Everything it would like to plant now, the most pressing first.</summary>
    static IEnumerable<Need> Wanted(Sight lawn)
    {
        // A burst it cannot pay for yet is waited for only where the lane's mower has gone.
        foreach (var lane in lawn.LanesInOrder)
        {
            if (Overrun(lawn, lane) is { Length: > 0 } bursts)
                yield return new Need(bursts, WorthSaving: !lawn.Mowers.Contains(lane));
        }
        foreach (var lane in lawn.LanesInOrder)
        {
            if (lawn.Has(lane, PlantRole.Air))
                continue;
            var drifter = lawn.Zombies.Where(z => z.Lane == lane && z.Layer == ZombieLayer.Air).Select(static z => z.X).DefaultIfEmpty(float.MaxValue).Min();
            // A full lane still gets its plant for the air, on any cell the drifter has not yet passed.
            if (drifter < float.MaxValue
                && (lawn.FreeCol(lane, SHOOTER_FIRST_COL, CLOSE_LAST_COL) ?? lawn.FreeCol(lane, 0, Sight.ColOf(drifter) - 1)) is { } col)
                yield return new Need([new Act(PlantRole.Air, lane, col)]);
        }
        foreach (var lane in lawn.LanesInOrder)
        {
            if (Pressed(lawn, lane) is { } wall)
                yield return new Need([new Act(PlantRole.Wall, lane, wall)]);
        }
        // A lane with a zombie already well in and nothing to meet it gets its fighter before the sun makers.
        foreach (var lane in lawn.LanesInOrder)
        {
            if (lawn.Fighters(lane) == 0 && lawn.Zombies.Any(z => z.Lane == lane && z.X < EARLY_X))
                yield return Fighter(lawn, lane);
        }
        foreach (var lane in lawn.LanesInOrder)
        {
            if (lawn.Count(lane, PlantRole.SunMaker) < 1 && lawn.FreeCol(lane, SUN_FIRST_COL, SUN_LAST_COL) is { } col)
                yield return new Need([new Act(PlantRole.SunMaker, lane, col)]);
        }
        var sunMakers = lawn.LanesInOrder.Sum(l => lawn.Count(l, PlantRole.SunMaker));
        var sunTarget = lawn.Day ? (lawn.Lanes.Count * DAY_SUN_MAKERS) + DAY_EXTRA_SUN_MAKERS : lawn.Lanes.Count * NIGHT_SUN_MAKERS;
        foreach (var lane in lawn.LanesInOrder)
        {
            if (sunMakers < sunTarget && lawn.FreeCol(lane, SUN_FIRST_COL, SUN_LAST_COL) is { } col)
                yield return new Need([new Act(PlantRole.SunMaker, lane, col)]);
        }
        foreach (var lane in lawn.LanesInOrder.OrderByDescending(l => lawn.Toughness(l) / (lawn.Fighters(l) + 1)))
        {
            var need = Math.Max(1, (int)MathF.Ceiling(lawn.Toughness(lane) / TOUGHNESS_PER_FIGHTER));
            if (lawn.Toughness(lane) > 0 && lawn.Fighters(lane) < Math.Min(need, MOST_FIGHTERS))
                yield return Fighter(lawn, lane);
        }
        for (var fighters = 0; fighters < MOST_FIGHTERS; fighters++)
        {
            foreach (var lane in lawn.LanesInOrder)
            {
                if (lawn.Fighters(lane) == fighters)
                    yield return Fighter(lawn, lane);
            }
        }
    }

    /// <summary>A shooter at the back of the lane, or a close fighter towards the front.</summary>
    static Need Fighter(Sight lawn, int lane)
    {
        var ways = new List<Act>();
        if (lawn.FreeCol(lane, SHOOTER_FIRST_COL, SHOOTER_LAST_COL) is { } back)
            ways.Add(new Act(PlantRole.Shooter, lane, back));
        if (lawn.FreeCol(lane, CLOSE_FIRST_COL, CLOSE_LAST_COL) is { } front)
            ways.Add(new Act(PlantRole.Close, lane, front));
        return new Need([.. ways]);
    }

    /// <summary>The cell for a wall in front of the lane's plants, when a zombie on the ground is close to them and none stands there yet.</summary>
    static int? Pressed(Sight lawn, int lane)
    {
        var front = lawn.FrontCol(lane);
        if (front is null || lawn.Has(lane, PlantRole.Wall))
            return null;
        var cell = front.Value + 1;
        if (cell > WALL_LAST_COL)
            return null;
        var frontX = StageMap.GetPlantPos(lane, front.Value).X;
        var cellX = StageMap.GetPlantPos(lane, cell).X;
        var near = lawn.Zombies.Where(z => z.Lane == lane && z.OnGround && z.X > frontX).Select(static z => z.X).DefaultIfEmpty(float.MaxValue).Min();
        return near - frontX < PRESS_RANGE && near > cellX + WALL_ROOM ? cell : null;
    }

    /// <summary>Bursts for a lane overrun, or a crowd coming in it; none when it is neither.</summary>
    static Act[] Overrun(Sight lawn, int lane)
    {
        var ground = lawn.Zombies.Where(z => z.Lane == lane && z.OnGround).OrderBy(static z => z.X).ToList();
        if (ground.Count == 0)
            return [];
        var first = ground[0];
        var crowd = ground.Count(z => z.X - first.X < CROWD_SPREAD);
        if (first.X >= OVERRUN_X && (crowd < CROWD || first.X > CROWD_X))
            return [];
        var ways = new List<Act>();
        var at = Sight.ColOf(first.X);
        // A burst in the middle of a crowd, one cell behind its first.
        var centre = crowd >= CROWD ? Math.Min(at + 1, StageMap.COL_MAX - 1) : at;
        foreach (var col in new[] { centre, centre - 1, centre + 1 })
        {
            if (col >= 0 && col < StageMap.COL_MAX && Math.Abs(col - at) <= BURST_REACH && lawn.Plant(lane, col) is null)
            {
                ways.Add(new Act(PlantRole.Burst, lane, col));
                ways.Add(new Act(PlantRole.Crusher, lane, col));
                break;
            }
        }
        if (lawn.FreeCol(lane, 0, StageMap.COL_MAX - 1) is { } any)
        {
            ways.Add(new Act(PlantRole.LaneBurst, lane, any));
            ways.Add(new Act(PlantRole.Freeze, lane, any));
        }
        return [.. ways];
    }

    /// <summary>One look's reading of the lawn, with the sums the strategy asks for.</summary>
    sealed class Sight(LawnView view, HashSet<int> lanes)
    {
        public LawnView View { get; } = view;
        public HashSet<int> Lanes { get; } = lanes;
        public int Sun { get; } = view.Sun;
        public bool Day { get; } = view.Day;
        public List<SeenZombie> Zombies { get; } = view.Zombies();
        public HashSet<int> Mowers { get; } = view.MowerLanes(waitingOnly: true);
        public IEnumerable<int> LanesInOrder => LANE_ORDER.Where(Lanes.Contains);

        public static int ColOf(float x) => Math.Clamp((int)MathF.Floor((x - StageMap.GRID_LEFT) / StageMap.GRID_WIDTH), 0, StageMap.COL_MAX - 1);

        public string? Plant(int lane, int col) => View.PlantAt(lane, col);

        public int? FreeCol(int lane, int from, int to)
        {
            for (var col = from; col <= to; col++)
            {
                if (Plant(lane, col) is null)
                    return col;
            }
            return null;
        }

        /// <summary>The column of the lane's rightmost plant.</summary>
        public int? FrontCol(int lane)
        {
            for (var col = StageMap.COL_MAX - 1; col >= 0; col--)
            {
                if (Plant(lane, col) is not null)
                    return col;
            }
            return null;
        }

        public int Count(int lane, PlantRole role)
        {
            var n = 0;
            for (var col = 0; col < StageMap.COL_MAX; col++)
            {
                if (Plant(lane, col) is { } plant && PlantBook.PageOfPlant(plant).Role == role)
                    n++;
            }
            return n;
        }

        public bool Has(int lane, PlantRole role) => Count(lane, role) > 0;

        public int Fighters(int lane) => Count(lane, PlantRole.Shooter) + Count(lane, PlantRole.Close);

        /// <summary>How tough the lane's zombies look together, those it can fight: on the ground or drifting in.</summary>
        public float Toughness(int lane) => Zombies.Where(z => z.Lane == lane && z.Layer != ZombieLayer.Underground).Sum(z => LevelPlayer.Toughness(z.Kind));
    }
}
