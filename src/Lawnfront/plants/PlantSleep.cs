using Lawnfront.Battle;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Entities;
using Lawnfront.Presentation;

namespace Lawnfront.Plants;

/// <summary>
/// A mushroom's sleep: planted by day it falls asleep at once, its listed behaviours switched off, and a
/// wake bean keeps it awake for a while before it dozes off again. By night it never sleeps.
/// </summary>
public sealed class PlantSleep : Component
{
    /// <summary>The animation bool that shows the sleeping pose.</summary>
    public const string IS_SLEEPING = "isSleeping";

    /// <summary>
    /// The components of this plant that sleep switches off and waking switches on, in this order, named
    /// by their class (a class also names its subclasses).
    /// </summary>
    public string[] stopBehaviour = [];

    GameModel model = null!;
    Animator? animator;
    Component[] behaviours = [];

    /// <summary>True from falling asleep to the next wake-up.</summary>
    public bool IsSleeping { get; private set; }

    protected override void OnCreate()
    {
        model = GameModel.GetInstance();
        animator = Entity.Find(PlantSpriteDisplay.PLANT_CHILD)?.GetComponent<Animator>();
        behaviours = new Component[stopBehaviour.Length];
        for (var i = 0; i < stopBehaviour.Length; i++)
            behaviours[i] = Named(stopBehaviour[i]);
    }

    Component Named(string typeName)
    {
        foreach (var component in Entity.Components)
        {
            for (var t = component.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                if (t.Name == typeName)
                    return component;
            }
        }
        throw new InvalidOperationException($"Plant '{Entity.PathName}': PlantSleep.stopBehaviour names '{typeName}', which the plant does not carry.");
    }

    /// <summary>
    /// By day the plant falls asleep once the message has reached all its components, so its behaviours,
    /// which switch themselves on with the same message, end up off.
    /// </summary>
    public void AfterGrow()
    {
        if (model.inDay)
            CallLater(nameof(Sleep), 0);
    }

    public void Sleep()
    {
        IsSleeping = true;
        animator?.SetBool(IS_SLEEPING, true);
        EnableBehaviour(false);
    }

    /// <summary>
    /// Awake for <paramref name="time"/> seconds, then asleep again. A second wake-up while awake counts
    /// from itself, so an earlier bean's end does not cut the later one short.
    /// </summary>
    public void WakeUp(float time)
    {
        IsSleeping = false;
        animator?.SetBool(IS_SLEEPING, false);
        EnableBehaviour(true);
        CancelCall(nameof(Sleep));
        CallLater(nameof(Sleep), time);
    }

    public void EnableBehaviour(bool enabled)
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour.IsPresent())
                behaviour.Enabled = enabled;
        }
    }
}
