using Raylib_cs;

namespace Lawnfront.Desktop.Hosting;

/// <summary>Saves the frame being drawn as a PNG, before the buffers swap: the letter-boxed game area or the whole window.</summary>
internal static class Screenshot
{
    public static void Save(string path, Letterbox box) =>
        Save(path, new Rectangle(box.OffsetX, box.OffsetY, MathF.Floor(box.Width), MathF.Floor(box.Height)));

    public static void SaveWindow(string path) =>
        Save(path, new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    /// <summary>
    /// A usage error unless a PNG can be written at the path: checked before the run, so that a mistyped
    /// folder is not found out only when the last frame is drawn. The folder must exist and take a new file.
    /// </summary>
    public static void CheckWritable(string option, string path)
    {
        if (Directory.Exists(path))
            throw new OptionsException($"{option} '{path}' is a folder; give the path of the PNG file to write.");
        var folder = Path.GetDirectoryName(path) ?? throw new OptionsException($"{option} '{path}' names no file.");
        if (!Directory.Exists(folder))
        {
            throw new OptionsException(File.Exists(folder)
                ? $"{option} '{path}': '{folder}' is a file, not a folder."
                : $"{option} '{path}': the folder '{folder}' does not exist.");
        }
        try
        {
            // A file that is there already is opened for writing without being changed; otherwise a trial
            // file is made beside where the picture goes, and removed again.
            if (File.Exists(path))
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                }
            }
            else
            {
                using (new FileStream(Path.Combine(folder, $".lawnfront-trial-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write,
                    FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"{option} '{path}' cannot be written: {ex.Message}");
        }
    }

    static void Save(string path, Rectangle area)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, area);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            throw new IOException($"The screenshot could not be written to {path}.");
    }
}
