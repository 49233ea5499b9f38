/*
 * Pins down which zombies the plant's search finds, through its lane queries, which take a lane
 * and a window of x offsets, and its all-lane queries, which take a range. Each test places
 * zombies in a CombatFixture, gets a searcher at a fixed point and compares the three kinds of
 * answer: whether there is a zombie, the closest one, and the list of them. Bounds, ties, removed
 * zombies and an empty lawn are covered.
 */
using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Game.Plants;

public class SearchZombieTests
{
    const int LANE = 2;
    /// <summary>
    /// At x 0 the x of a zombie in the searcher's lane is also its signed distance from the
    /// searcher.
    /// </summary>
    static readonly Vector3 searcherAt = new(0, StageMap.LaneHeight(LANE), 0);

    /// <summary>
    /// One zombie against the searcher: the lane queries use the window 0 to 1 of lane 2, the all-lane queries
    /// the range 2. Only the all-lane closest-zombie query leaves out a zombie exactly at its range.
    /// </summary>
    [Theory]
    [InlineData(0f, LANE, true, true, true)]
    [InlineData(1f, LANE, true, true, true)]
    [InlineData(-0.01f, LANE, false, true, true)]
    [InlineData(1.01f, LANE, false, true, true)]
    [InlineData(1.99f, LANE, false, true, true)]
    [InlineData(2f, LANE, false, true, false)]
    [InlineData(-2f, LANE, false, true, false)]
    [InlineData(2.01f, LANE, false, false, false)]
    [InlineData(0f, LANE - 1, false, true, true)]
    [InlineData(0.5f, LANE + 1, false, true, true)]
    public void Each_query_takes_or_leaves_a_zombie_at_its_bounds(float x, int lane, bool inLaneWindow, bool inCircle, bool closestInCircle)
    {
        using var f = new CombatFixture();
        var zombie = f.PlaceZombie(lane, x);
        var search = f.Searcher(searcherAt);

        Assert.Equal(inLaneWindow, search.IsZombieInRange(LANE, 0, 1));
        // With nothing in the window the closest query gives null, while the list query gives an
        // empty sequence and not null. Both ends of the window count: 0 and 1 are in, -0.01 and
        // 1.01 are out.
        Assert.Equal(inLaneWindow ? zombie : null, search.SearchClosetZombie(LANE, 0, 1));
        Assert.Equal(inLaneWindow ? new[] { zombie } : Array.Empty<Entity>(), search.SearchZombiesInRange(LANE, 0, 1));

        Assert.Equal(inCircle, search.IsZombieInRange(2));
        Assert.Equal(inCircle ? new[] { zombie } : Array.Empty<Entity>(), search.SearchZombiesInRange(2));
        Assert.Equal(closestInCircle ? zombie : null, search.SearchClosetZombie(2));
    }

    [Fact]
    public void The_closest_zombie_is_the_nearest_on_either_side_and_the_first_listed_of_equals()
    {
        using var f = new CombatFixture();
        var search = f.Searcher(searcherAt);
        f.PlaceZombie(LANE, 0.5f);
        var behind = f.PlaceZombie(LANE, -0.3f);
        // The distance is compared without its sign: 0.3 behind beats 0.5 ahead. The window has to
        // start below zero for the one behind to be seen.
        Assert.Same(behind, search.SearchClosetZombie(LANE, -1, 1));

        var first = f.PlaceZombie(LANE, 0.2f);
        f.PlaceZombie(LANE, 0.2f);
        // The window from 0 shuts out the one at -0.3, and the two at 0.2 beat the one at 0.5. A
        // later zombie at an equal distance must not replace the earlier one.
        Assert.Same(first, search.SearchClosetZombie(LANE, 0, 1));
    }

    [Fact]
    public void A_removed_zombie_still_listed_is_never_found_and_the_empty_lawn_answers_nothing()
    {
        using var f = new CombatFixture();
        var search = f.Searcher(searcherAt);
        Assert.False(search.IsZombieInRange(LANE, -100, 100));
        Assert.Null(search.SearchClosetZombie(100));
        Assert.Empty(search.SearchZombiesInRange(100));

        var zombie = f.PlaceZombie(LANE, 0.5f);
        f.Engine.Destroy(zombie);
        // Destroy does not take the zombie out of the lane list, so the queries have to test for
        // presence themselves. The bounds of 100 make sure distance is not what hides it.
        Assert.Contains(zombie, f.Model.zombieList[LANE]);
        Assert.False(search.IsZombieInRange(100));
        Assert.Null(search.SearchClosetZombie(LANE, -100, 100));
        Assert.Empty(search.SearchZombiesInRange(100));
    }
}
