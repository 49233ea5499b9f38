using System.Numerics;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;

namespace Lawnfront.Platform.Collision;

/// <summary>The point queries over the collision shapes, and the pointer's press, enter and leave on them.</summary>
public sealed class CollisionWorld
{
    readonly Engine engine;
    readonly RegistryList<Shape> shapes = new();
    readonly List<Component> receivers = [];
    Shape? hovered;

    internal CollisionWorld(Engine engine) => this.engine = engine;

    internal void Add(Shape s) => shapes.Add(s);

    internal void Remove(Shape s)
    {
        shapes.Remove(s);
        if (hovered == s)
            hovered = null;
    }

    /// <summary>The enabled shape of an active entity at the world point; the topmost by sorting order, then the newest.</summary>
    public Shape? ShapeAt(Vector2 worldPoint)
    {
        Shape? best = null;
        var bestOrder = int.MinValue;
        long bestIndex = -1;
        foreach (var s in shapes)
        {
            if (!s.IsActiveAndEnabled || !s.Contains(worldPoint))
                continue;
            var order = s.PickOrder;
            var index = s.Entity.creationIndex;
            // Shapes of one entity tie on everything else: the one added first wins.
            if (best is null || order > bestOrder || (order == bestOrder && (index > bestIndex
                || (index == bestIndex && s.registrySequence < best.registrySequence))))
            {
                best = s;
                bestOrder = order;
                bestIndex = index;
            }
        }
        return best;
    }

    public Shape? ShapeAt(Vector3 worldPoint) => ShapeAt(new Vector2(worldPoint.X, worldPoint.Y));

    /// <summary>The ray from the main camera through the pointer: in this 2D world, the point test under the pointer.</summary>
    public Shape? ShapeUnderPointer() => ShapeAt(engine.Camera.ScreenToWorld(engine.Input.PointerScreenPosition));

    internal void DispatchPointer()
    {
        var under = ShapeUnderPointer();
        if (under != hovered)
        {
            var left = hovered;
            hovered = under;
            if (left.IsPresent())
                Notify(left.Entity, EngineHook.OnPointerLeft);
            if (under is not null)
                Notify(under.Entity, EngineHook.OnPointerEntered);
        }
        if (under is not null && engine.Input.WorldPressed)
            Notify(under.Entity, EngineHook.OnPointerPressed);
    }

    void Notify(Entity e, EngineHook hook)
    {
        receivers.Clear();
        foreach (var c in e.components)
        {
            if (c.Type.HasPointer && c.created && !c.IsDestroyed)
                receivers.Add(c);
        }
        foreach (var c in receivers)
        {
            try
            {
                switch (hook)
                {
                    case EngineHook.OnPointerLeft:
                        c.RunPointerLeft();
                        break;
                    case EngineHook.OnPointerEntered:
                        c.RunPointerEntered();
                        break;
                    default:
                        c.RunPointerPressed();
                        break;
                }
            }
            catch (Exception ex)
            {
                // A pointer hook is news of one event: the next press tries it again.
                engine.ReportError(c, hook, null, ex);
            }
        }
        receivers.Clear();
    }
}
