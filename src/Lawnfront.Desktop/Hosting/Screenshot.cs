using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>Saves the frame being drawn as a PNG, before the buffers swap: the letter-boxed game area or the whole window.</summary>
public static class Screenshot
{
    public static void Save(string path, Letterbox box) =>
        Save(path, new Rectangle(box.OffsetX, box.OffsetY, MathF.Floor(box.Width), MathF.Floor(box.Height)));

    public static void SaveWindow(string path) =>
        Save(path, new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    static void Save(string path, Rectangle area)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, area);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            throw new IOException($"The screenshot could not be written to {path}.");
    }
}
