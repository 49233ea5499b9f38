using System.Numerics;
using Lawnfront.Platform.Drawing;
using Raylib_cs;

namespace Lawnfront.Desktop.Rendering;

/// <summary>
/// Every textured quad of a frame goes through here into raylib's batch, so the frame's draw calls can be
/// counted: a new call starts whenever the texture changes or the batch fills up and flushes.
/// Colours are premultiplied, to match the premultiplied pictures and the blend mode.
/// </summary>
internal sealed class QuadBatch
{
    const uint NO_TEXTURE = uint.MaxValue;

    uint texture = NO_TEXTURE;

    public int DrawCalls { get; private set; }

    public int Quads { get; private set; }

    public void BeginFrame()
    {
        texture = NO_TEXTURE;
        DrawCalls = 0;
        Quads = 0;
    }

    /// <summary>
    /// Draws what the batch holds now. Needed before anything that changes GL state or frees a texture the
    /// batch may still point at; the next quad starts a new draw call.
    /// </summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        texture = NO_TEXTURE;
    }

    /// <summary>Clips what follows to a rectangle of real pixels (top-left origin), until <see cref="Unclip"/>.</summary>
    public void Clip(int x, int y, int width, int height, int renderHeight)
    {
        Flush();
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom of the framebuffer.
        Rlgl.Scissor(x, renderHeight - (y + height), width, height);
    }

    public void Unclip()
    {
        Flush();
        Rlgl.DisableScissorTest();
    }

    /// <summary>A quad by its corners, clockwise on screen from the top-left, with the texture area it shows.</summary>
    public void Quad(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        float u0, float v0, float u1, float v1, Raylib_cs.Color premultiplied)
    {
        if (Rlgl.CheckRenderBatchLimit(4))
            texture = NO_TEXTURE;
        if (textureId != texture)
        {
            texture = textureId;
            DrawCalls++;
        }
        Quads++;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(premultiplied.R, premultiplied.G, premultiplied.B, premultiplied.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad.</summary>
    public void Rect(uint textureId, float x, float y, float width, float height, float u0, float v0, float u1, float v1, Raylib_cs.Color premultiplied) =>
        Quad(textureId, new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y),
            u0, v0, u1, v1, premultiplied);

    /// <summary>Premultiplies a game colour for the batch.</summary>
    public static Raylib_cs.Color Premultiply(Platform.Drawing.Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new Raylib_cs.Color(
            (byte)((Math.Clamp(c.r, 0f, 1f) * a * 255f) + 0.5f),
            (byte)((Math.Clamp(c.g, 0f, 1f) * a * 255f) + 0.5f),
            (byte)((Math.Clamp(c.b, 0f, 1f) * a * 255f) + 0.5f),
            (byte)((a * 255f) + 0.5f));
    }
}
