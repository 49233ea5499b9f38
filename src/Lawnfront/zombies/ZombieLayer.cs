namespace Lawnfront.Zombies;

/// <summary>Where a zombie is, for what may reach it: on the lawn, drifting over it, or under it.</summary>
public enum ZombieLayer
{
    Ground,
    Air,
    Underground,
}
