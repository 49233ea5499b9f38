using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Zombies;

/// <summary>
/// A zombie's hit points. Each hit sounds, blinks the body and tells the animation the new "hp", which shows
/// the damage stages and the fall. A zombie leaves the battle in one of three ways: it falls when its hit
/// points run out, burns in an explosion (both keep the body for its last animation), or is swallowed whole.
/// </summary>
[RequiresComponent(typeof(ZombieMove))]
[RequiresChild(ZombieSpriteDisplay.ZOMBIE_CHILD, typeof(Animator))]
[RequiresChild(ZombieSpriteDisplay.ZOMBIE_CHILD, typeof(Blink))]
public class ZombieHealthy : Component
{
    /// <summary>How long a hit blinks the body.</summary>
    public const float BLINK_TIME = 0.15f;

    /// <summary>How long a fallen or burnt zombie stays on the lawn for its last animation.</summary>
    public const float DEATH_TIME = 2f;

    public const string HP_PARAMETER = "hp";
    public const string BOOM_DIE_TRIGGER = "boomDie";

    public AudioClip? damageSound;

    public int hp = 100;

    protected Animator animator = null!;
    protected Blink blink = null!;

    protected override void OnCreate()
    {
        var body = Entity.Find(ZombieSpriteDisplay.ZOMBIE_CHILD)
            ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no child '{ZombieSpriteDisplay.ZOMBIE_CHILD}'.");
        animator = body.GetComponent<Animator>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no Animator on its body.");
        blink = body.GetComponent<Blink>() ?? throw new InvalidOperationException($"Zombie '{Entity.PathName}' has no Blink on its body.");
    }

    /// <summary>
    /// A hit of <paramref name="val"/> points, softened by a lullaby playing near; a zombie already at 0 or
    /// below ignores it.
    /// </summary>
    public virtual void Damage(int val)
    {
        if (hp <= 0)
            return;
        val = LullabyAura.Soften(Entity, val);
        AudioManager.GetInstance().PlayOneShot(damageSound);
        hp -= val;
        animator.SetInteger(HP_PARAMETER, hp);
        blink.Begin(BLINK_TIME);
        if (hp <= 0)
            Die();
    }

    /// <summary>The burnt death of an explosion, for a zombie still alive; its hit points stay as they are.</summary>
    public void BoomDie()
    {
        if (hp <= 0)
            return;
        animator.SetTrigger(BOOM_DIE_TRIGGER);
        Die();
    }

    /// <summary>Swallowed, squashed or blown away: gone at once, dying or not, with no last animation.</summary>
    public void Eat()
    {
        var move = GetComponentInChildren<ZombieMove>();
        if (move is not null)
        {
            GameModel.GetInstance().zombieList[move.row].Remove(Entity);
            move.Enabled = false;
        }
        GetComponentInChildren<ZombieAttack>()?.StopAttack();
        Destroy(Entity);
    }

    /// <summary>Out of its lane at once, so nothing finds it any more; the body stays for its fall.</summary>
    protected void Die()
    {
        var move = GetComponentInChildren<ZombieMove>();
        if (move is not null)
        {
            GameModel.GetInstance().zombieList[move.row].Remove(Entity);
            move.Enabled = false;
        }
        GetComponentInChildren<ZombieAttack>()?.StopAttack();
        Destroy(Entity, DEATH_TIME);
    }
}
