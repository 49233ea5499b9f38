/*
 * Pins the lawn's geometry and the clearing of the battle model. Points are turned into cells and
 * cells into plant and zombie positions, on a grid whose columns are 0.8 wide and rows 1 high,
 * from the top left corner (-2, 2.3). Clear is checked on the shared GameModel instance, under a
 * host of its own.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Game.Battle;

public class StageMapTests
{
    /// <summary>
    /// A point on a border belongs to the later cell: for (1.2, 0.5) the column is (1.2 + 2) / 0.8
    /// = 4 and the row is 2.3 - 0.5 = 1.8, cut to 1.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2.3f, 0, 0)]
    [InlineData(5.19f, -2.6f, 4, 8)]
    [InlineData(-1.99f, 1.3f, 1, 0)]
    [InlineData(1.2f, 0.5f, 1, 4)]
    public void A_point_on_the_lawn_falls_in_its_cell(float x, float y, int row, int col)
    {
        var p = new Vector3(x, y, 0);
        Assert.True(StageMap.IsPointInMap(p));
        StageMap.GetRowAndCol(p, out var r, out var c);
        Assert.Equal((row, col), (r, c));
    }

    /// <summary>
    /// The right edge is left out because 5.2 would give (5.2 + 2) / 0.8 = 9, one past the last
    /// column index.
    /// </summary>
    [Theory]
    [InlineData(-2f, -2.6f, true)]
    [InlineData(-2f, 2.3f, true)]
    [InlineData(-2.01f, 0f, false)]
    [InlineData(0f, 2.31f, false)]
    [InlineData(0f, -2.61f, false)]
    [InlineData(5.2f, 0f, false)]
    [InlineData(5.199f, 0f, true)]
    public void The_lawn_takes_its_edges_but_never_a_tenth_column(float x, float y, bool inside)
    {
        var p = new Vector3(x, y, 3);
        Assert.Equal(inside, StageMap.IsPointInMap(p));
        if (inside)
        {
            StageMap.GetRowAndCol(p, out var row, out var col);
            Assert.InRange(col, 0, StageMap.COL_MAX - 1);
            Assert.InRange(row, 0, StageMap.ROW_MAX - 1);
        }
    }

    [Fact]
    public void Plants_stand_half_a_cell_in_and_zombies_enter_one_to_two_units_right_of_the_lawn()
    {
        Assert.Equal(new Vector3(-1.5f, 1.6f, 0), StageMap.GetPlantPos(0, 0));
        var far = StageMap.GetPlantPos(4, 8);
        Assert.Equal(4.9f, far.X, 4);
        Assert.Equal(-2.4f, far.Y, 4);

        using var host = new HeadlessHost("Sample", seed: 3);
        var xs = Enumerable.Range(0, 200).Select(_ => StageMap.GetZombiePos(2, host.Engine.Random)).ToList();
        Assert.All(xs, p => Assert.Equal(-0.4f, p.Y, 4));
        Assert.All(xs, p => Assert.InRange(p.X, 6.2f, 7.2f));
        // The range alone would also pass for one fixed spot; the count of distinct values shows
        // the entry point is drawn.
        Assert.True(xs.Select(p => p.X).Distinct().Count() > 150);
    }

    [Fact]
    public void Clear_empties_the_grid_and_every_lane_but_keeps_the_sun()
    {
        using var host = new HeadlessHost("Sample");
        var model = GameModel.GetInstance();
        model.sun = 321;
        model.map[2, 3] = host.Engine.CreateEntity("plant");
        model.zombieList[4].Add(host.Engine.CreateEntity("z"));
        model.bulletList[0].Add(host.Engine.CreateEntity("b"));
        model.Clear();
        Assert.All(model.map.Cast<Entity?>(), Assert.Null);
        Assert.All(model.zombieList.Concat(model.bulletList), Assert.Empty);
        // Assert.All passes on an empty sequence, so this count proves the ten lane lists still
        // exist and were only emptied.
        Assert.Equal(10, model.zombieList.Length + model.bulletList.Length);
        Assert.Equal(321, model.sun);
        Assert.Same(model, GameModel.GetInstance());
    }
}
