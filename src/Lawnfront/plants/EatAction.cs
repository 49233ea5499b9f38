using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;

namespace Lawnfront.Plants;

/// <summary>On the gulper's bite: as the bite ends, the plant swallows what is still in reach.</summary>
public sealed class EatAction : StateAction
{
    public override void OnStateLeft(Animator animator) => animator.Entity.Parent?.SendMessage(nameof(Chomper.DoEat));
}
