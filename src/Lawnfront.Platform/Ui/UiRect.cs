using System.Numerics;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;

namespace Lawnfront.Platform.Ui;

/// <summary>
/// Puts its entity on the screen-space interface: the entity's position is read in virtual-screen pixels
/// from the top-left corner, y down, and marks the centre of a rectangle of <see cref="size"/>.
/// Interface entities draw after the world, in hierarchy order.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 size = new(100, 40);

    internal override void Attach(Engine engine) => engine.Ui.Add(this);

    internal override void Detach(Engine engine) => engine.Ui.Remove(this);

    /// <summary>The rectangle on the virtual screen (y down).</summary>
    public RectF ScreenRect
    {
        get
        {
            var p = Entity.Position;
            var scale = Entity.LossyScale;
            var w = size.X * scale.X;
            var h = size.Y * scale.Y;
            return new RectF(p.X - (w * 0.5f), p.Y - (h * 0.5f), w, h);
        }
    }
}
