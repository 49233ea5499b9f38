using Lawnfront.Bench;

if (args is [CombatProbe.ARGUMENT])
{
    CombatProbe.Run();
    return;
}

if (args is ["report", ..])
{
    // The scale report and the battle as the game ships: compiled ahead, no tiers and no profile-guided recompiling.
    ScaleReport.Run(args.Length > 1 ? args[1] : null);
    return;
}

// One run only: what a fresh process costs is the point, so nothing is played before it.
Console.WriteLine($"Level1, the first run in a fresh process: {LevelRun.Play()}");
