namespace Lawnfront.Platform.Hosting;

/// <summary>What a content folder's files are at a moment, by their number, their bytes and the latest write among them.</summary>
internal readonly record struct ContentStamp(int Files, long Bytes, long LatestWriteTicks)
{
    public static ContentStamp Of(string root)
    {
        var (files, bytes, latest) = (0, 0L, 0L);
        foreach (var file in new DirectoryInfo(root).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            files++;
            bytes += file.Length;
            latest = Math.Max(latest, file.LastWriteTimeUtc.Ticks);
        }
        return new ContentStamp(files, bytes, latest);
    }
}
