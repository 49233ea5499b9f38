namespace Lawnfront.Battle;

/// <summary>One wave of a level: the zombies it brings and the fraction of the play time at which it comes.</summary>
public struct Wave
{
    /// <summary>Announced as a huge wave, with a flag on the progress bar.</summary>
    public bool isLargeWave;

    /// <summary>The fraction of the level's play time at which the wave comes, normally 0 to 1.</summary>
    public float percentage;

    public Data[] zombieData;

    /// <summary>How many zombies of one type the wave brings.</summary>
    public struct Data
    {
        public ZombieType zombieType;
        public uint count;
    }
}
