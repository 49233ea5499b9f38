using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// Renders the game's sounds and music from their small parameter files. Output depends only on the file's text,
/// so a render can be cached by a hash of the content.
/// </summary>
public static class SoundSynth
{
    public const string EFFECT_EXTENSION = ".sound.json";
    public const string MUSIC_EXTENSION = ".music.json";

    /// <summary>Renders a <c>.sound.json</c> effect or a <c>.music.json</c> piece, chosen by the file's extension.</summary>
    public static PcmBuffer RenderFile(string path)
    {
        if (path.EndsWith(EFFECT_EXTENSION, StringComparison.OrdinalIgnoreCase))
            return RenderEffect(File.ReadAllText(path), path);
        if (path.EndsWith(MUSIC_EXTENSION, StringComparison.OrdinalIgnoreCase))
            return RenderMusic(File.ReadAllText(path), path);
        throw new ContentException(path, null, null, null, $"not a {EFFECT_EXTENSION} or {MUSIC_EXTENSION} file");
    }

    /// <summary>Renders an effect to a mono clip.</summary>
    /// <param name="fileForErrors">Named at the start of every error message.</param>
    public static PcmBuffer RenderEffect(string json, string fileForErrors) =>
        EffectFile.Render(json, fileForErrors, PcmBuffer.DEFAULT_SAMPLE_RATE);

    /// <summary>Renders a piece of music to a stereo clip; a looping piece ends exactly where it starts again.</summary>
    /// <param name="fileForErrors">Named at the start of every error message.</param>
    public static PcmBuffer RenderMusic(string json, string fileForErrors) =>
        MusicFile.Render(json, fileForErrors, PcmBuffer.DEFAULT_SAMPLE_RATE);

    /// <summary>
    /// What a file's clip will be without rendering it: the file is read and checked as a render would, and
    /// the length worked out the same way. Throws a <see cref="ContentException"/> as a render does.
    /// </summary>
    /// <param name="fileForErrors">Named at the start of every error message.</param>
    public static ClipShape Measure(string json, string fileForErrors, bool isMusic) => isMusic
        ? new ClipShape(MusicFile.MeasureFrames(json, fileForErrors, PcmBuffer.DEFAULT_SAMPLE_RATE), 2, PcmBuffer.DEFAULT_SAMPLE_RATE)
        : new ClipShape(EffectFile.MeasureFrames(json, fileForErrors, PcmBuffer.DEFAULT_SAMPLE_RATE), 1, PcmBuffer.DEFAULT_SAMPLE_RATE);

    /// <summary>The clip's name: the file name without its sound or music extension.</summary>
    public static string ClipName(string path)
    {
        var name = Path.GetFileName(path);
        foreach (var ext in (ReadOnlySpan<string>)[EFFECT_EXTENSION, MUSIC_EXTENSION])
        {
            if (name.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                return name[..^ext.Length];
        }
        return Path.GetFileNameWithoutExtension(name);
    }
}
