using Lawnfront.Desktop.Art;
using Lawnfront.Desktop.Hosting;
using Lawnfront.Desktop.Rendering;
using Lawnfront.Desktop.Text;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;

namespace Lawnfront.Desktop.Store;

/// <summary>What the store side's painters draw with: pictures, solid fills and labels at virtual-screen rectangles (top-left origin).</summary>
public sealed class StoreCanvas(ArtAtlas atlas, TextPainter text, QuadBatch batch, ContentLibrary content)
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
        if (atlas.Region(content.GetArt(art)) is not { } region)
            return;
        var r = ToRender(rect, box);
        batch.Rect(region.TextureId, r.x, r.y, r.width, r.height, region.U0, region.V0, region.U1, region.V1, QuadBatch.Premultiply(Platform.Drawing.Color.White));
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
