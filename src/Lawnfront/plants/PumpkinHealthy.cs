/*
 * Bites lower the hit points and send the new value to both halves' animators; below 0 the map
 * cell passes to the plant inside, or empties, and the pumpkin is destroyed.
 */
using Lawnfront.Battle;
using Lawnfront.Cards;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>A pumpkin's hit points: both halves crack as it is eaten, and when it dies the plant inside gets the cell back.</summary>
[RequiresComponent(typeof(PumpkinGrow))]
public sealed class PumpkinHealthy : PlantHealthy
{
    Animator? frontAnimator;
    Animator? backAnimator;
    PumpkinGrow pumpkinGrow = null!;

    /// <summary>
    /// The base setup is not called, so the inherited grow and animator stay null here.
    /// </summary>
    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        frontAnimator = Entity.Find(PumpkinSpriteDisplay.FRONT_CHILD)?.GetComponent<Animator>();
        backAnimator = Entity.Find(PumpkinSpriteDisplay.BACK_CHILD)?.GetComponent<Animator>();
        pumpkinGrow = GetComponent<PumpkinGrow>()!;
    }

    public override void Damage(int val)
    {
        hp -= val;
        // From 10, a bite of 10 leaves 0 and the pumpkin stands; a further 1 gives -1 and kills
        // it.
        if (hp < 0)
            Die();
        frontAnimator?.SetInteger(CrackPlantHealthy.HP_PARAMETER, hp);
        backAnimator?.SetInteger(CrackPlantHealthy.HP_PARAMETER, hp);
    }

    public override void Die()
    {
        var inner = pumpkinGrow.innerPlant;
        // An inner plant no longer present becomes null, so the map keeps no stale entity.
        model.map[pumpkinGrow.row, pumpkinGrow.col] = inner.IsPresent() ? inner : null;
        Destroy(Entity);
    }
}
