using System.Text;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Drawing;

namespace Lawnfront.Desktop.Text;

/// <summary>
/// The fonts the renderer draws with: the game's Latin face (regular and bold), any font a text names, and
/// one face for Chinese runs. Knows every character the content files use, so fonts load once at start.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Content font names (file stems under content/fonts/).</summary>
    public const string REGULAR = TextMeasure.REGULAR;
    public const string BOLD = TextMeasure.BOLD;
    public const string CJK = TextMeasure.CJK;

    const int FIRST_PRINTABLE = 32;
    const int LAST_ASCII = 126;

    readonly ContentLibrary content;
    readonly Dictionary<string, FontFace> byFile = new(StringComparer.Ordinal);
    readonly HashSet<int> knownText = [];

    public FontLibrary(ContentLibrary content)
    {
        this.content = content;
        for (var c = FIRST_PRINTABLE; c <= LAST_ASCII; c++)
            knownText.Add(c);
        CollectContentCharacters(content.Root);
        Regular = Face(Font(REGULAR));
        Bold = Face(Font(BOLD));
        Cjk = Face(Font(CJK));
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }
    public FontFace Cjk { get; }

    /// <summary>Bumped whenever a face reloads; text layouts made before are stale.</summary>
    public int Version { get; private set; }

    /// <summary>The face for the non-CJK characters of a text.</summary>
    public FontFace LatinFor(FontAsset? font, bool bold) => font is null ? bold ? Bold : Regular : Face(font);

    FontFace Face(FontAsset font)
    {
        if (byFile.TryGetValue(font.File, out var face))
            return face;
        var cjk = font.Name == CJK;
        face = new FontFace(font.File, content.Relative(font.File), cjk);
        foreach (var c in knownText)
        {
            if (IsCjk(c) == cjk)
                face.Want(c);
        }
        byFile[font.File] = face;
        return face;
    }

    /// <summary>A font the renderer cannot do without; a missing one is a content error naming the file it wants.</summary>
    FontAsset Font(string name)
    {
        try
        {
            return content.GetFont(name);
        }
        catch (KeyNotFoundException ex)
        {
            throw new ContentException($"content/fonts/{name}.ttf", null, null, null, "the font is missing (the renderer draws its text with it)", ex);
        }
    }

    /// <summary>Reloads faces that gained characters since they were last loaded.</summary>
    public void Refresh()
    {
        foreach (var face in byFile.Values)
        {
            if (face.ReloadIfNeeded())
                Version++;
        }
    }

    /// <summary>Chinese, Japanese and Korean characters, and their full-width punctuation.</summary>
    public static bool IsCjk(int c) => TextMeasure.IsCjk(c);

    /// <summary>Every character in the content's JSON files: the texts the game can show.</summary>
    void CollectContentCharacters(string root)
    {
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value > LAST_ASCII)
                    knownText.Add(rune.Value);
            }
        }
    }

    public void Dispose()
    {
        foreach (var face in byFile.Values)
            face.Dispose();
        byFile.Clear();
    }
}
