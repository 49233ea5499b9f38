/*
 * Turns rectangles on the virtual screen into quads and text at render positions, scaled by the
 * letterbox. Image, Solid and Label each convert through ToRender, so callers stay in virtual
 * units. Begin sets the clip on the shared batch and End lifts it, so drawing that must stay
 * inside the game area goes between the two.
 */
using Lawnfront.Desktop.Art;
using Lawnfront.Desktop.Hosting;
using Lawnfront.Desktop.Rendering;
using Lawnfront.Desktop.Text;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;

namespace Lawnfront.Desktop.Store;

/// <summary>What the store side's painters draw with: pictures, solid fills and labels at virtual-screen rectangles (top-left origin).</summary>
internal sealed class StoreCanvas(ArtAtlas atlas, TextPainter text, QuadBatch batch, ContentLibrary content)
{
    /// <summary>Clips what follows to the game area.</summary>
    public void Begin(Letterbox box, int renderHeight)
    {
        var area = box.PixelArea;
        batch.Clip(area.X, area.Y, area.Width, area.Height, renderHeight);
    }

    public void End() => batch.Unclip();

    public void Image(string art, RectF rect, Letterbox box)
    {
        // Art without an atlas region draws nothing, and no error is raised.
        if (atlas.Region(content.GetArt(art)) is not { } region)
            return;
        var r = ToRender(rect, box);
        // Local y up, as the region's cut reads it.
        float x0 = r.x, x1 = r.xMax, y0 = -r.yMax, y1 = -r.y;
        float u0 = region.U0, v0 = region.V0, u1 = region.U1, v1 = region.V1;
        // The cut may move edges and texture coordinates together; negating y1 returns to y down.
        // An uncut picture at top 100, height 50 has y0 = -150 and y1 = -100, so it is drawn at
        // 100 again.
        if (region.Cut(r.x, -r.yMax, r.xMax, -r.y, ref x0, ref y0, ref x1, ref y1, ref u0, ref v0, ref u1, ref v1))
            batch.Rect(region.TextureId, x0, -y1, x1 - x0, y1 - y0, u0, v0, u1, v1, QuadBatch.Premultiply(Platform.Drawing.Color.White));
    }

    public void Solid(RectF rect, Platform.Drawing.Color color, Letterbox box)
    {
        var r = ToRender(rect, box);
        var w = atlas.White;
        batch.Rect(w.TextureId, r.x, r.y, r.width, r.height, w.U0, w.V0, w.U1, w.V1, QuadBatch.Premultiply(color));
    }

    public void Label(string s, RectF rect, float size, Platform.Drawing.Color color, TextAlignment alignment, Letterbox box, bool bold = true) =>
        text.Draw(s, null, bold, false, size * box.Scale, ToRender(rect, box), alignment, color);

    static RectF ToRender(RectF r, Letterbox box)
    {
        var p = box.ToRender(r.x, r.y);
        return new RectF(p.X, p.Y, r.width * box.Scale, r.height * box.Scale);
    }
}
