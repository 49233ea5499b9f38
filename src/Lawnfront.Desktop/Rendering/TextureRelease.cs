using Raylib_cs;

namespace Lawnfront.Desktop.Rendering;

/// <summary>Frees textures safely at any point of a frame.</summary>
internal static class TextureRelease
{
    /// <summary>
    /// Draws raylib's batch first: quads queued earlier in the frame may still point at the texture, and
    /// freed, its id could be handed out again before they draw. Outside a frame the batch is empty.
    /// </summary>
    public static void Unload(Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }
}
