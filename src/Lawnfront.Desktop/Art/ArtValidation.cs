using Lawnfront.Platform.Content;

namespace Lawnfront.Desktop.Art;

/// <summary>
/// Reads every picture of the content before the first frame, so a broken one stops the game at the start
/// with a content error naming it, not in the middle of a level when it is first drawn.
/// </summary>
internal static class ArtValidation
{
    /// <summary>Checks each picture's SVG (size, pivot, what it may hold); throws the first error in name order.</summary>
    public static void CheckAll(ContentLibrary content)
    {
        var names = content.Names("art", ".svg").ToArray();
        var errors = new ContentException?[names.Length];
        Parallel.For(0, names.Length, i => errors[i] = Check(content, names[i]));
        foreach (var error in errors)
        {
            if (error is not null)
                throw error;
        }
    }

    static ContentException? Check(ContentLibrary content, string name)
    {
        try
        {
            var art = content.GetArt(name);
            byte[] svg;
            try
            {
                svg = File.ReadAllBytes(art.File);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return new ContentException(content.Relative(art.File), null, null, null, $"cannot be read: {ex.Message}", ex);
            }
            SvgCheck.Check(svg, content.Relative(art.File));
            return null;
        }
        catch (ContentException ex)
        {
            return ex;
        }
    }
}
