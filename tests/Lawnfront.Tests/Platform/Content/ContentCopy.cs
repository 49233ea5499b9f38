using Lawnfront.Platform.Hosting;
using Lawnfront.Tests.Generators;
using Lawnfront.Tests.Platform;
using Lawnfront.Tests.Platform.Collision;
using Lawnfront.Tests.Platform.Content;
using Lawnfront.Tests.Platform.Diagnostics;
using Lawnfront.Tests.Platform.Drawing;
using Lawnfront.Tests.Platform.Entities;
using Lawnfront.Tests.Platform.Hosting;
using Lawnfront.Tests.Platform.Input;
using Lawnfront.Tests.Platform.Scenes;
using Lawnfront.Tests.Platform.Scheduling;

namespace Lawnfront.Tests.Platform.Content;

/// <summary>A throw-away copy of the tests' content folder (or of another, the game's own), to break one file of it.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy(string? from = null)
    {
        Parent = Path.Combine(Path.GetTempPath(), "lawnfront-content-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(Parent, "content");
        from ??= TestGame.ContentFolder;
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

    /// <summary>Changes the text of one file; fails when the text to change is not in it, so the copy is never left whole unseen.</summary>
    public void Replace(string relative, string oldText, string newText)
    {
        var text = File.ReadAllText(PathOf(relative));
        Assert.Contains(oldText, text, StringComparison.Ordinal);
        File.WriteAllText(PathOf(relative), text.Replace(oldText, newText, StringComparison.Ordinal));
    }

    /// <summary>Cuts a file to its first half, as an interrupted copy would.</summary>
    public void Truncate(string relative)
    {
        var bytes = File.ReadAllBytes(PathOf(relative));
        File.WriteAllBytes(PathOf(relative), bytes[..(bytes.Length / 2)]);
    }

    public void Write(string relative, string text)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => Directory.Delete(Parent, recursive: true);
}
