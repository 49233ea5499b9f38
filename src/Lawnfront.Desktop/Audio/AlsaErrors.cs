using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lawnfront.Desktop.Audio;

/// <summary>
/// ALSA's own error lines. On a machine without a sound card libasound prints a few dozen of them to
/// standard error while the sound device looks for one; the game says in one line of its own that it runs
/// silent, so ALSA's error handler is replaced by one that says nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>The library raylib's sound backend opens at run time: the same one, so the handler reaches it.</summary>
    const string LIBRARY = "libasound.so.2";

    public static void Silence()
    {
        // Without ALSA there is nothing to quieten. The library stays loaded, since its handler points here.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LIBRARY, out var alsa))
            return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        _ = set(&Quiet);
    }

    /// <summary>
    /// ALSA's handler is variadic; on the processors Linux runs it on, the fixed arguments arrive as in any
    /// call and the ones after the format are simply never read.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Quiet(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
