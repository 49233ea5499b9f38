using Lawnfront.Platform.Content;

namespace Lawnfront.Platform.Audio;

/// <summary>
/// Renders the game's sounds and music from their small parameter files. Output depends only on the file's text,
/// so a render can be cached by a hash of the content.
/// </summary>
public static class SoundSynth
{
    public const string EffectExtension = ".sound.json";
    public const string MusicExtension = ".music.json";

    /// <summary>
    /// Frames rendered at a time through every voice, bus and effect: a track is made and written in pieces
    /// this long (a tenth of a second), never held whole. The samples do not depend on it.
    /// </summary>
    internal const int BLOCK_FRAMES = 4096;

    /// <summary>Renders a <c>.sound.json</c> effect or a <c>.music.json</c> piece, chosen by the file's extension.</summary>
    public static PcmBuffer RenderFile(string path)
    {
        if (path.EndsWith(EffectExtension, StringComparison.OrdinalIgnoreCase))
            return RenderEffect(File.ReadAllText(path), path);
        if (path.EndsWith(MusicExtension, StringComparison.OrdinalIgnoreCase))
            return RenderMusic(File.ReadAllText(path), path);
        throw new ContentException(path, null, null, null, $"not a {EffectExtension} or {MusicExtension} file");
    }

    /// <summary>Renders an effect to a mono clip.</summary>
    /// <param name="fileForErrors">Named at the start of every error message.</param>
    public static PcmBuffer RenderEffect(string json, string fileForErrors) =>
        RenderEffect(json, fileForErrors, BLOCK_FRAMES);

    internal static PcmBuffer RenderEffect(string json, string fileForErrors, int blockFrames) =>
        EffectFile.Render(json, fileForErrors, PcmBuffer.DefaultSampleRate, blockFrames);

    /// <summary>Renders a piece of music to a stereo clip; a looping piece ends exactly where it starts again.</summary>
    /// <param name="fileForErrors">Named at the start of every error message.</param>
    public static PcmBuffer RenderMusic(string json, string fileForErrors) =>
        RenderMusic(json, fileForErrors, BLOCK_FRAMES);

    internal static PcmBuffer RenderMusic(string json, string fileForErrors, int blockFrames) =>
        MusicFile.Render(json, fileForErrors, PcmBuffer.DefaultSampleRate, blockFrames);

    /// <summary>
    /// Renders an effect or a piece of music straight into <paramref name="stream"/> as a WAV file, the same
    /// bytes <see cref="PcmBuffer.WriteWav"/> writes for its render, a block at a time as it is made.
    /// </summary>
    /// <param name="fileForErrors">Named at the start of every error message.</param>
    public static void WriteWav(string json, string fileForErrors, bool isMusic, Stream stream)
    {
        if (isMusic)
            MusicFile.WriteWav(json, fileForErrors, PcmBuffer.DefaultSampleRate, stream, BLOCK_FRAMES);
        else
            EffectFile.WriteWav(json, fileForErrors, PcmBuffer.DefaultSampleRate, stream, BLOCK_FRAMES);
    }

    /// <summary>
    /// What a file's clip will be without rendering it: the file is read and checked as a render would, and
    /// the length worked out the same way. Throws a <see cref="ContentException"/> as a render does.
    /// </summary>
    /// <param name="fileForErrors">Named at the start of every error message.</param>
    public static ClipShape Measure(string json, string fileForErrors, bool isMusic) => isMusic
        ? new ClipShape(MusicFile.MeasureFrames(json, fileForErrors, PcmBuffer.DefaultSampleRate), 2, PcmBuffer.DefaultSampleRate)
        : new ClipShape(EffectFile.MeasureFrames(json, fileForErrors, PcmBuffer.DefaultSampleRate), 1, PcmBuffer.DefaultSampleRate);

    /// <summary>The clip's name: the file name without its sound or music extension.</summary>
    public static string ClipName(string path)
    {
        var name = Path.GetFileName(path);
        foreach (var ext in (ReadOnlySpan<string>)[EffectExtension, MusicExtension])
        {
            if (name.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                return name[..^ext.Length];
        }
        return Path.GetFileNameWithoutExtension(name);
    }
}
