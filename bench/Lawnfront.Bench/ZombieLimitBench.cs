using BenchmarkDotNet.Attributes;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Bench;

/// <summary>
/// The limit to hold the lawn's frame against: a zombie's frame work (its walk, its lane search for a plant
/// to bite, its animation clock and its sprite's picture and place, its groan countdown) done as a plain loop
/// over arrays of each value, beside a frame of the game's own zombies on the first level. The ratio column
/// is what the engine and the game's components cost over that limit; the mean over the count, what a
/// zombie costs at each size (10,000 no longer fit in any of the processor's caches).
/// </summary>
[MemoryDiagnoser]
public class ZombieLimitBench
{
    const int REWIND_EVERY = 10_000;
    const int LANES = 5;
    const int CELLS = 9;
    const int PICTURES = 12;
    const float FRAMES_PER_SECOND = 12f;
    const float BITE_REACH = 0.3f;
    const float GROAN_EVERY = 8f;

    ZombieLawn lawn = null!;
    int frames;

    // The struct-of-arrays lawn: one array per value, one index per zombie.
    float[] x = [], y = [], speed = [], slow = [], clock = [], groan = [], spriteX = [], spriteY = [];
    int[] lane = [], picture = [], shown = [];
    float[][] plantX = [];
    int[] plantCount = [];
    object[] pictures = [];
    object?[] spritePicture = [];

    [Params(150, 1200, 10_000)]
    public int Zombies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        lawn = new ZombieLawn();
        lawn.Spawn(Zombies);
        lawn.Host.Step(60 * 20);
        var n = Zombies;
        x = new float[n];
        y = new float[n];
        speed = new float[n];
        slow = new float[n];
        clock = new float[n];
        groan = new float[n];
        spriteX = new float[n];
        spriteY = new float[n];
        lane = new int[n];
        picture = new int[n];
        shown = new int[n];
        spritePicture = new object?[n];
        pictures = [.. Enumerable.Range(0, PICTURES).Select(_ => new object())];
        // The game's lawn has no plants either: each lane's search walks an empty row of cells.
        plantX = [.. Enumerable.Range(0, LANES).Select(_ => new float[CELLS])];
        plantCount = new int[LANES];
        for (var i = 0; i < n; i++)
        {
            lane[i] = i % LANES;
            x[i] = -1.5f + (i % 150 * 0.05f);
            y[i] = lane[i];
            speed[i] = 0.001f;
            slow[i] = 1;
            groan[i] = i % 97 * 0.1f;
            shown[i] = -1;
        }
    }

    [Benchmark(Baseline = true)]
    public void Limit()
    {
        const float DT = HeadlessHost.FrameTime;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] -= speed[i] * DT * slow[i];
            var row = plantX[lane[i]];
            var bites = false;
            for (var p = 0; p < plantCount[lane[i]]; p++)
                bites |= row[p] < x[i] && x[i] - row[p] < BITE_REACH;
            if (!bites)
            {
                clock[i] += DT;
                picture[i] = (int)(clock[i] * FRAMES_PER_SECOND) % PICTURES;
            }
            if (picture[i] != shown[i])
            {
                shown[i] = picture[i];
                spritePicture[i] = pictures[picture[i]];
            }
            spriteX[i] = x[i];
            spriteY[i] = y[i];
            groan[i] -= DT;
            if (groan[i] < 0)
                groan[i] += GROAN_EVERY;
        }
    }

    [Benchmark]
    public void Game()
    {
        if (++frames == REWIND_EVERY)
        {
            frames = 0;
            lawn.Rewind();
        }
        lawn.Host.Engine.Step(HeadlessHost.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => lawn.Dispose();
}
