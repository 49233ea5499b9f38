/*
 * Holds GameRandom to two promises: number for number agreement with System.Random for the same
 * seed, and exact resumption from a saved Seed and Draws.
 */
using Lawnfront.Platform.Diagnostics;

namespace Lawnfront.Tests.Platform.Diagnostics;

/// <summary>The game's random numbers: those of the runtime's seeded generator, and set back to any point since the seed.</summary>
public class GameRandomTests
{
    public static TheoryData<int> Seeds => [1, 2, 7, 4242, -5, 0, int.MaxValue, int.MinValue, 1_234_567_890];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_seed_gives_the_numbers_the_runtimes_seeded_generator_gives(int seed)
    {
        var ours = new GameRandom(seed);
        var runtime = new Random(seed);
        (int Min, int Max)[] ranges = [(0, 5), (0, 1 << 24 + 1), (-3, 9), (int.MinValue, int.MaxValue), (0, int.MaxValue), (-10, int.MaxValue)];
        // Both generators advance in step through the six ranges, so one wrong draw would upset
        // those after it. Ranges wider than int.MaxValue matter because the runtime's seeded
        // generator samples them differently.
        for (var i = 0; i < 2000; i++)
        {
            var (min, max) = ranges[i % ranges.Length];
            Assert.Equal(runtime.Next(min, max), ours.Range(min, max));
        }
    }

    [Fact]
    public void Restored_to_its_seed_and_draws_the_generator_goes_on_with_the_same_numbers()
    {
        var random = new GameRandom(99);
        for (var i = 0; i < 777; i++)
            random.Range(i % 3 == 0 ? int.MinValue : 0, 1000 + i);
        var (seed, draws) = (random.Seed, random.Draws);
        var ahead = Enumerable.Range(0, 50).Select(_ => random.Range(0f, 1f)).ToArray();

        var again = new GameRandom(5);
        again.Range(0, 10);
        // Starting from another seed with a draw already taken shows that Restore replaces both
        // seed and position.
        again.Restore(seed, draws);
        Assert.Equal(ahead, Enumerable.Range(0, 50).Select(_ => again.Range(0f, 1f)).ToArray());
    }
}
