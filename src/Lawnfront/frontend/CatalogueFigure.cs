using System.Numerics;
using Lawnfront.Platform.Animation;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Frontend;

/// <summary>
/// A kind's picture in the interface, moving as on the lawn: its child "Body" plays the kind's own animation
/// on a sprite that is never drawn (it plays in real time, so the figure moves over a paused battle too),
/// and this picture shows each frame it reaches, fitted into <see cref="box"/>. A locked kind shows its first
/// frame still, in <see cref="lockedColor"/>: only its shape.
/// </summary>
[RequiresComponent(typeof(UiImage))]
[RequiresChild(BODY_CHILD, typeof(Animator))]
public sealed class CatalogueFigure : Component
{
    public const string BODY_CHILD = "Body";

    /// <summary>The side of the square a picture is fitted into, in interface pixels.</summary>
    public float box = 130;

    /// <summary>The largest a picture is drawn, times its size on the lawn.</summary>
    public float maxScale = 1;

    public Color lockedColor = new(0.23f, 0.14f, 0.08f, 0.85f);

    UiImage image = null!;
    UiRect? rect;
    Sprite? body;
    Animator? animator;
    float scale;

    protected override void OnCreate()
    {
        image = GetComponent<UiImage>()!;
        rect = GetComponent<UiRect>();
        var child = Entity.Find(BODY_CHILD);
        body = child?.GetComponent<Sprite>();
        animator = child?.GetComponent<Animator>();
    }

    /// <summary>Shows a layer of a kind: the picture and the animation of that child of its template; false when it has no picture.</summary>
    public bool Show(Entity layer, bool locked)
    {
        var art = layer.GetComponent<Sprite>()?.art;
        if (art is null)
            return false;
        var controller = layer.GetComponent<Animator>()?.controller;
        image.art = art;
        image.color = locked ? lockedColor : Color.White;
        scale = MathF.Min(maxScale, box / (MathF.Max(art.Size.X, art.Size.Y) * NewPlantPanel.PIXELS_PER_UNIT));
        if (body is not null)
            body.art = art;
        if (animator is not null)
        {
            animator.Enabled = !locked && controller is not null;
            if (controller is not null)
                animator.controller = controller;
        }
        Fit(art);
        return true;
    }

    protected override void OnFrame()
    {
        if (body?.art is { } art && art != image.art && animator is { Enabled: true })
        {
            image.art = art;
            Fit(art);
        }
    }

    void Fit(SpriteArt? art)
    {
        if (rect is not null && art is not null)
            rect.size = new Vector2(art.Size.X, art.Size.Y) * (NewPlantPanel.PIXELS_PER_UNIT * scale);
    }
}
