using System.Numerics;
using Lawnfront.Platform.Drawing;

namespace Lawnfront.Platform.Input;

/// <summary>
/// The main camera: an orthographic view centred on its position, <see cref="OrthographicSize"/> world
/// units from the centre to the top edge of the virtual screen.
/// </summary>
public sealed class Camera(Screen screen)
{
    public const float DefaultSize = 3f;

    public Vector3 Position { get; set; } = new(0, 0, -10);

    public float OrthographicSize { get; set; } = DefaultSize;

    /// <summary>The area of the virtual screen the camera draws into: all of it (the host letter-boxes the screen).</summary>
    public RectF PixelRect => new(0, 0, screen.Width, screen.Height);

    /// <summary>Virtual pixels per world unit.</summary>
    public float PixelsPerUnit => screen.Height / (2f * OrthographicSize);

    public Vector3 ScreenToWorld(Vector2 screenPoint)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            Position.X + ((screenPoint.X - (screen.Width * 0.5f)) / ppu),
            Position.Y + ((screenPoint.Y - (screen.Height * 0.5f)) / ppu),
            0);
    }

    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            ((worldPoint.X - Position.X) * ppu) + (screen.Width * 0.5f),
            ((worldPoint.Y - Position.Y) * ppu) + (screen.Height * 0.5f));
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public RectF WorldView
    {
        get
        {
            var halfH = OrthographicSize;
            var halfW = halfH * screen.Width / screen.Height;
            return new RectF(Position.X - halfW, Position.Y - halfH, 2 * halfW, 2 * halfH);
        }
    }
}
