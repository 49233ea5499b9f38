using Lawnfront.Tests.Engine;

namespace Lawnfront.Tests.Content;

/// <summary>A throw-away copy of the tests' content folder, to break one file of it.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Parent = Path.Combine(Path.GetTempPath(), "lawnfront-content-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(Parent, "content");
        var from = TestGame.ContentFolder;
        Directory.CreateDirectory(Folder);
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Folder, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(Folder, Path.GetRelativePath(from, file)));
    }

    /// <summary>The folder that holds content/, and room beside it for things outside the content.</summary>
    public string Parent { get; }

    public string Folder { get; }

    public string PathOf(string relative) => Path.Combine(Folder, relative);

    public void Write(string relative, string text)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => Directory.Delete(Parent, recursive: true);
}
