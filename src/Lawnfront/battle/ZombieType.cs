namespace Lawnfront.Battle;

/// <summary>The five zombie templates a level offers; each selects the level controller's field of the same name.</summary>
public enum ZombieType
{
    Zombie1 = 0,
    Zombie2 = 1,
    Zombie3 = 2,
    Zombie4 = 3,
    Zombie5 = 4,
}
