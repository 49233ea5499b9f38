using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Plants;

/// <summary>
/// A plant's hit points: bites take them away, and the first bite that takes them below 0 removes the
/// plant from its cell and from the lawn. A plant at exactly 0 lives until the next damage.
/// </summary>
[RequiresComponent(typeof(PlantGrow))]
public class PlantHealthy : Component
{
    public int hp;

    protected Animator? animator;
    protected GameModel model = null!;
    protected PlantGrow grow = null!;

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        animator = GetComponentInChildren<Animator>();
        grow = GetComponent<PlantGrow>()!;
    }

    public virtual void Damage(int val)
    {
        hp -= val;
        if (hp < 0)
            Die();
    }

    /// <summary>
    /// Leaves the cell and goes; the entity stays readable until the end of the frame. A plant inside a
    /// pumpkin leaves the pumpkin standing on the cell, and the pumpkin lets go of it.
    /// </summary>
    public virtual void Die()
    {
        grow.LeaveCell();
        Destroy(Entity);
    }
}
