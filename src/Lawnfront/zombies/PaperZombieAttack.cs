namespace Lawnfront.Zombies;

/// <summary>The newspaper zombie's bite: once angry it bites at <see cref="angryCd"/>, from the bite after.</summary>
public sealed class PaperZombieAttack : ZombieAttack
{
    public float angryCd = 1.0f;
}
