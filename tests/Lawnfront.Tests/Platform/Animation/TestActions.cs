using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Tests.Platform.Animation;

/// <summary>Notes "label:entered:state" and "label:left:state" in the game's journal, and moves its entity by an offset on entering.</summary>
public sealed class Note : StateAction
{
    public sealed class Journal : List<string>;

    public string label = "";
    public Vector3 offset;

    public static Journal Of(Lawnfront.Platform.Hosting.Engine engine) => engine.Shared(() => new Journal());

    public override void OnStateEntered(Animator animator)
    {
        Of(animator.Entity.Engine).Add($"{label}:entered:{animator.CurrentState}");
        animator.Entity.LocalPosition += offset;
    }

    public override void OnStateLeft(Animator animator) => Of(animator.Entity.Engine).Add($"{label}:left:{animator.CurrentState}");
}

/// <summary>Destroys the animator's entity as its state begins.</summary>
public sealed class DestroyOwner : StateAction
{
    public override void OnStateEntered(Animator animator) => animator.Entity.Engine.Destroy(animator.Entity);
}
