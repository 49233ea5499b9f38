namespace Lawnfront.Platform.Content;

/// <summary>
/// Finds the game's <c>content/</c> folder: beside the executable when shipped, in <c>Resources/</c> of a macOS
/// bundle (the executable in <c>Contents/MacOS/</c>, the content in <c>Contents/Resources/content/</c>), or up the
/// tree in a checkout.
/// </summary>
public static class ContentRoot
{
    /// <summary>The file that marks a folder as the game's content folder.</summary>
    public const string MARKER = "content.json";

    /// <summary>A macOS bundle's folder for everything but the code, beside <c>MacOS/</c>.</summary>
    public const string BundleResources = "Resources";

    public static string Find(string? startDirectory = null)
    {
        var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory);
        for (; dir is not null; dir = dir.Parent)
        {
            foreach (var candidate in (ReadOnlySpan<string>)[Path.Combine(dir.FullName, "content"), Path.Combine(dir.FullName, BundleResources, "content")])
            {
                if (File.Exists(Path.Combine(candidate, MARKER)))
                    return candidate;
            }
        }
        throw new DirectoryNotFoundException($"No content folder with {MARKER} was found above {startDirectory ?? AppContext.BaseDirectory}.");
    }
}
