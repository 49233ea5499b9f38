namespace Lawnfront.Battle;

/// <summary>One wave of a level: the zombies it brings and the fraction of the play time at which it comes.</summary>
public struct Wave
{
    /// <summary>Announced as a huge wave, with a flag on the progress bar.</summary>
    public bool isLargeWave;

    /// <summary>The fraction of the level's play time at which the wave comes, normally 0 to 1.</summary>
    public float percentage;

    public Data[] zombieData;

    /// <summary>
    /// The lanes this wave's zombies come in, <see cref="wayFrom"/> to <see cref="wayTo"/> − 1, so a level
    /// can open in its middle lanes; when <see cref="wayTo"/> is not above <see cref="wayFrom"/> (unset),
    /// the level's own lanes.
    /// </summary>
    public int wayFrom;

    public int wayTo;

    /// <summary>How many zombies of one type the wave brings.</summary>
    public struct Data
    {
        public ZombieType zombieType;
        public uint count;
    }
}
