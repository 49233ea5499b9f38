using System.Numerics;

namespace Lawnfront.Desktop.Hosting;

/// <summary>
/// Where the fixed virtual screen sits in the window's real pixels: scaled evenly to fit, centred, with bars
/// on the sides that do not match its shape. Nothing is stretched.
/// </summary>
internal readonly record struct Letterbox(float OffsetX, float OffsetY, float Scale, int VirtualWidth, int VirtualHeight)
{
    public static Letterbox Fit(int renderWidth, int renderHeight, int virtualWidth, int virtualHeight)
    {
        var scale = MathF.Min((float)renderWidth / virtualWidth, (float)renderHeight / virtualHeight);
        if (scale <= 0)
            scale = 1;
        // Whole-pixel offsets keep the picture's pixel grid on the window's.
        var ox = MathF.Floor((renderWidth - (virtualWidth * scale)) * 0.5f);
        var oy = MathF.Floor((renderHeight - (virtualHeight * scale)) * 0.5f);
        return new Letterbox(ox, oy, scale, virtualWidth, virtualHeight);
    }

    public float Width => VirtualWidth * Scale;
    public float Height => VirtualHeight * Scale;

    /// <summary>The game area in whole real pixels (top-left origin): the clip of every frame.</summary>
    public (int X, int Y, int Width, int Height) PixelArea =>
        ((int)OffsetX, (int)OffsetY, (int)MathF.Round(Width), (int)MathF.Round(Height));

    /// <summary>Whether a virtual screen point (bottom-left origin) lies on the virtual screen, not in a bar.</summary>
    public bool OnScreen(Vector2 screenPoint) =>
        screenPoint.X >= 0 && screenPoint.X <= VirtualWidth && screenPoint.Y >= 0 && screenPoint.Y <= VirtualHeight;

    /// <summary>The nearest point of the virtual screen: a pointer in a bar stays at the game area's edge.</summary>
    public Vector2 ClampToScreen(Vector2 screenPoint) =>
        Vector2.Clamp(screenPoint, Vector2.Zero, new Vector2(VirtualWidth, VirtualHeight));

    /// <summary>A virtual point (top-left origin, y down) in real pixels.</summary>
    public Vector2 ToRender(float x, float y) => new(OffsetX + (x * Scale), OffsetY + (y * Scale));

    /// <summary>A real pixel as a virtual screen point from the BOTTOM-left, y up, as the engine's input wants it.</summary>
    public Vector2 ToScreenPoint(Vector2 renderPixel) =>
        new((renderPixel.X - OffsetX) / Scale, VirtualHeight - ((renderPixel.Y - OffsetY) / Scale));
}
