using System.Numerics;
using Lawnfront.Desktop.Art;
using Lawnfront.Desktop.Hosting;
using Lawnfront.Desktop.Text;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Hosting;
using Lawnfront.Platform.Input;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Texts;
using Lawnfront.Platform.Ui;

namespace Lawnfront.Desktop.Rendering;

/// <summary>
/// Draws a frame of the game into the letter-boxed area of the window, in real pixels: the world's sprites
/// and scene texts in one list by sorting order, then the screen-space interface in hierarchy order, then
/// the GUI boxes. Reuses its arrays, so a steady frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer(ArtAtlas atlas, TextPainter text, QuadBatch batch)
{
    /// <summary>The colour behind the world inside the virtual screen; the bars outside it are black.</summary>
    static readonly Platform.Drawing.Color SCREEN_BACKGROUND = new(0.16f, 0.2f, 0.26f, 1);

    DrawItem[] items = new DrawItem[256];

    public int SpritesDrawn { get; private set; }

    /// <summary>Draws the frame clipped to the game area: the world runs on beyond the virtual screen, the bars stay black.</summary>
    public void Render(Engine engine, Letterbox box, int renderHeight)
    {
        SpritesDrawn = 0;
        var area = box.PixelArea;
        batch.Clip(area.X, area.Y, area.Width, area.Height, renderHeight);
        Solid(box.OffsetX, box.OffsetY, box.Width, box.Height, SCREEN_BACKGROUND);
        DrawWorld(engine, box);
        DrawInterface(engine, box);
        DrawGui(engine, box);
        batch.Unclip();
    }

    // ---- world ----

    void DrawWorld(Engine engine, Letterbox box)
    {
        var sprites = engine.Drawing.Sprites;
        var texts = engine.Drawing.Texts;
        var count = 0;
        if (items.Length < sprites.Count + texts.Count)
            items = new DrawItem[Math.Max(items.Length * 2, sprites.Count + texts.Count)];
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (DrawingRegistry.IsVisible(s))
                items[count++] = new DrawItem(s.sortingOrder, false, i, s.CreationSequence);
        }
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.IsActiveAndEnabled && t.text.Length > 0 && t.color.a > 0)
                items[count++] = new DrawItem(t.sortingOrder, true, i, t.CreationSequence);
        }
        items.AsSpan(0, count).Sort(DrawItemOrder.Comparison);

        var camera = engine.Camera;
        var ppu = camera.PixelsPerUnit;
        var view = new WorldView(
            ppu * box.Scale,
            box.OffsetX + (((engine.Screen.Width * 0.5f) - (camera.Position.X * ppu)) * box.Scale),
            box.OffsetY + (((engine.Screen.Height * 0.5f) + (camera.Position.Y * ppu)) * box.Scale));
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            if (item.IsText)
                DrawSceneText(texts[item.Index], view, engine.Texts);
            else
                DrawSprite(sprites[item.Index], view);
        }
    }

    /// <summary>World units to real pixels: x right, y flipped (world y runs up, the window's down).</summary>
    readonly record struct WorldView(float Scale, float OriginX, float OriginY)
    {
        public Vector2 ToRender(float x, float y) => new(OriginX + (x * Scale), OriginY - (y * Scale));
    }

    void DrawSprite(Sprite sprite, WorldView view)
    {
        var art = sprite.art!;
        if (atlas.Region(art) is not { } region)
            return;
        var size = art.Size;
        var x0 = -art.Pivot.X * size.X;
        var y0 = -art.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        float u0 = region.U0, v0 = region.V0, u1 = region.U1, v1 = region.V1;
        float px0 = x0, py0 = y0, px1 = x1, py1 = y1;
        if (!Crop(sprite.material, ref x0, ref y0, ref x1, ref y1, ref u0, ref v0, ref u1, ref v1)
            || !region.Cut(px0, py0, px1, py1, ref x0, ref y0, ref x1, ref y1, ref u0, ref v0, ref u1, ref v1))
            return;
        var m = sprite.Entity.WorldMatrix;
        var tl = Corner(m, x0, y1, view);
        var bl = Corner(m, x0, y0, view);
        var br = Corner(m, x1, y0, view);
        var tr = Corner(m, x1, y1, view);
        batch.Quad(region.TextureId, tl, bl, br, tr, u0, v0, u1, v1, QuadBatch.Premultiply(sprite.color));
        SpritesDrawn++;
    }

    /// <summary>A local point of the sprite through the entity's 2D affine (x axis, y axis, origin), then the camera.</summary>
    static Vector2 Corner(in Matrix4x4 m, float x, float y, WorldView view) =>
        view.ToRender(m.M41 + (x * m.M11) + (y * m.M21), m.M42 + (x * m.M12) + (y * m.M22));

    /// <summary>
    /// A fill material shows the part of the picture its "_Progress" reveals, from its fill end: the local
    /// rectangle and the texture rectangle are cut together, so nothing is squeezed. False when nothing shows.
    /// </summary>
    static bool Crop(Material? material, ref float x0, ref float y0, ref float x1, ref float y1,
        ref float u0, ref float v0, ref float u1, ref float v1)
    {
        if (material is not { Kind: MaterialKind.Fill })
            return true;
        var p = Math.Clamp(material.GetFloat(Material.PROGRESS), 0f, 1f);
        if (p <= 0)
            return false;
        switch (material.FillFrom)
        {
            case FillOrigin.Left:
                x1 = x0 + ((x1 - x0) * p);
                u1 = u0 + ((u1 - u0) * p);
                break;
            case FillOrigin.Right:
                x0 = x1 - ((x1 - x0) * p);
                u0 = u1 - ((u1 - u0) * p);
                break;
            case FillOrigin.Bottom:
                // Texture rows run from the top: the bottom of the picture is v1.
                y1 = y0 + ((y1 - y0) * p);
                v0 = v1 - ((v1 - v0) * p);
                break;
            case FillOrigin.Top:
                y0 = y1 - ((y1 - y0) * p);
                v1 = v0 + ((v1 - v0) * p);
                break;
        }
        return true;
    }

    void DrawSceneText(SceneText t, WorldView view, Translations language)
    {
        var p = t.Entity.Position;
        var anchor = view.ToRender(p.X, p.Y);
        var scale = MathF.Abs(t.Entity.LossyScale.Y);
        text.Draw(language.Show(t.text), t.font, t.bold, true, t.size * view.Scale * scale, new RectF(anchor.X, anchor.Y, 0, 0), t.alignment, t.color);
    }

    // ---- interface and GUI ----

    void DrawInterface(Engine engine, Letterbox box)
    {
        var elements = engine.Ui.CollectElements();
        for (var i = 0; i < elements.Count; i++)
        {
            var rect = elements[i];
            if (!rect.IsActiveAndEnabled)
                continue;
            var e = rect.Entity;
            var r = ToRender(rect.ScreenRect, box);
            if (e.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image)
            {
                var tint = image.color;
                if (e.GetComponent<Button>() is { } button)
                    tint = Multiply(tint, button.CurrentTint);
                DrawUiImage(image, r, tint);
            }
            if (e.GetComponent<UiText>() is { IsActiveAndEnabled: true } label)
                text.Draw(engine.Texts.Show(label.text), label.font, label.bold, true, label.fontSize * box.Scale, r, label.alignment, label.color);
        }
    }

    void DrawUiImage(UiImage image, RectF r, Platform.Drawing.Color tint)
    {
        if (tint.a <= 0)
            return;
        if (image.art is null)
        {
            Solid(r.x, r.y, r.width, r.height, tint);
            return;
        }
        if (atlas.Region(image.art) is not { } region)
            return;
        // Local y runs up here as in the world, so the fill cut reads the same for both.
        float x0 = r.x, x1 = r.xMax, y0 = -r.yMax, y1 = -r.y;
        float u0 = region.U0, v0 = region.V0, u1 = region.U1, v1 = region.V1;
        if (!Crop(image.material, ref x0, ref y0, ref x1, ref y1, ref u0, ref v0, ref u1, ref v1)
            || !region.Cut(r.x, -r.yMax, r.xMax, -r.y, ref x0, ref y0, ref x1, ref y1, ref u0, ref v0, ref u1, ref v1))
            return;
        batch.Rect(region.TextureId, x0, -y1, x1 - x0, y1 - y0, u0, v0, u1, v1, QuadBatch.Premultiply(tint));
    }

    void DrawGui(Engine engine, Letterbox box)
    {
        var boxes = engine.Gui.Boxes;
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            var r = ToRender(b.rect, box);
            var radius = b.cornerRadius * box.Scale;
            var inset = 0f;
            if (b.outlineWidth > 0)
            {
                Rounded(r, 0, radius, b.outline);
                inset = b.outlineWidth * box.Scale;
            }
            if (b.rimWidth > 0)
            {
                Rounded(r, inset, radius, b.rim);
                inset += b.rimWidth * box.Scale;
            }
            Rounded(r, inset, radius, b.background);
            var pad = b.padding * box.Scale;
            var inner = new RectF(r.x + pad, r.y + pad, MathF.Max(0, r.width - (2 * pad)), MathF.Max(0, r.height - (2 * pad)));
            text.Draw(engine.Texts.Show(b.text), null, b.bold, b.richText, b.fontSize * box.Scale, inner, b.alignment, b.textColor);
        }
    }

    /// <summary>A flat rectangle inset by <paramref name="inset"/> with rounded corners, drawn a pixel row at a time in the corners.</summary>
    void Rounded(RectF r, float inset, float radius, Platform.Drawing.Color color)
    {
        float x = r.x + inset, y = r.y + inset, w = r.width - (2 * inset), h = r.height - (2 * inset);
        var rr = MathF.Min(MathF.Max(0, radius - inset), MathF.Min(w, h) / 2);
        if (rr < 1)
        {
            Solid(x, y, w, h, color);
            return;
        }
        Solid(x, y + rr, w, h - (2 * rr), color);
        var rows = (int)MathF.Ceiling(rr);
        for (var j = 0; j < rows; j++)
        {
            var row = MathF.Min(1, rr - j);
            var dy = rr - j - (row / 2);
            var dx = rr - MathF.Sqrt(MathF.Max(0, (rr * rr) - (dy * dy)));
            Solid(x + dx, y + j, w - (2 * dx), row, color);
            Solid(x + dx, y + h - j - row, w - (2 * dx), row, color);
        }
    }

    static RectF ToRender(RectF virtualRect, Letterbox box)
    {
        var p = box.ToRender(virtualRect.x, virtualRect.y);
        return new RectF(p.X, p.Y, virtualRect.width * box.Scale, virtualRect.height * box.Scale);
    }

    static Platform.Drawing.Color Multiply(Platform.Drawing.Color a, Platform.Drawing.Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>A flat rectangle from the atlas's white pixels: no texture switch.</summary>
    public void Solid(float x, float y, float width, float height, Platform.Drawing.Color color)
    {
        if (color.a <= 0 || width <= 0 || height <= 0)
            return;
        var w = atlas.White;
        batch.Rect(w.TextureId, x, y, width, height, w.U0, w.V0, w.U1, w.V1, QuadBatch.Premultiply(color));
    }
}
