using Lawnfront.Bench;

// One run only: what a fresh process costs is the point, so nothing is played before it.
Console.WriteLine($"Level1, the first run in a fresh process: {LevelRun.Play()}");
