namespace Lawnfront.Platform.Content;

/// <summary>
/// A path with every symbolic link along it resolved, folder by folder, as the file system would follow
/// it: the only form in which "is this inside the content folder?" can be answered.
/// </summary>
internal static class RealPath
{
    /// <summary>As many links as a path may pass through before it counts as a circle (Linux's own limit).</summary>
    const int MAX_LINKS = 40;

    /// <summary>The resolved path; null when its links lead round in a circle.</summary>
    public static string? Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full)!;
        var rest = new Stack<string>();
        Push(rest, full[root.Length..]);
        var current = root;
        var links = 0;
        while (rest.Count > 0)
        {
            var part = rest.Pop();
            if (part is "" or ".")
                continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MAX_LINKS)
                return null;
            // The link's target replaces it, resolved from the folder the link lies in (or from the root).
            Push(rest, Path.IsPathRooted(target) ? target[Path.GetPathRoot(target)!.Length..] : target);
            if (Path.IsPathRooted(target))
                current = Path.GetPathRoot(target)!;
        }
        return current;
    }

    /// <summary>Puts the parts of a relative path on the stack so the first part comes off first.</summary>
    static void Push(Stack<string> stack, string relative)
    {
        var parts = relative.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]);
        for (var i = parts.Length - 1; i >= 0; i--)
            stack.Push(parts[i]);
    }
}
