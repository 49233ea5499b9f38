namespace Lawnfront.Zombies;

/// <summary>The newspaper zombie's walking: a second, angry speed for after its paper is gone.</summary>
public sealed class PaperZombieMove : ZombieMove
{
    public float angrySpeed = 0.3f;
}
