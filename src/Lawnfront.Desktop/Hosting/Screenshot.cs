using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>Saves the frame being drawn (the letter-boxed game area) as a PNG, before the buffers swap.</summary>
public static class Screenshot
{
    public static void Save(string path, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(box.OffsetX, box.OffsetY, MathF.Floor(box.Width), MathF.Floor(box.Height)));
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            throw new IOException($"The screenshot could not be written to {path}.");
    }
}
