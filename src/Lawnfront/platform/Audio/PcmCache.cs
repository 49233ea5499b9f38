using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Lawnfront.Platform;

/// <summary>Rendered sounds, shared by every engine of the process and keyed by the parameter file's content.</summary>
internal static class PcmCache
{
    static readonly ConcurrentDictionary<string, Lazy<Audio.PcmBuffer>> rendered = new();

    internal static Audio.PcmBuffer Render(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var key = Convert.ToHexString(SHA256.HashData(bytes)) + Path.GetFileName(file);
        return rendered.GetOrAdd(key, _ => new Lazy<Audio.PcmBuffer>(() => Audio.SoundSynth.RenderFile(file))).Value;
    }
}
