namespace Lawnfront.Platform;

/// <summary>Finds the game's <c>content/</c> folder: beside the executable when shipped, or up the tree in a checkout.</summary>
public static class ContentRoot
{
    /// <summary>The file that marks a folder as the game's content folder.</summary>
    public const string MARKER = "content.json";

    public static string Find(string? startDirectory = null)
    {
        var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory);
        for (; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, MARKER)))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No content folder with {MARKER} was found above {startDirectory ?? AppContext.BaseDirectory}.");
    }
}
