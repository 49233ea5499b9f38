using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Lawnfront.Platform;

/// <summary>
/// Asks the processor to bring an object's first cache line in, without waiting for it: a hint that
/// never fails, so an object the collector has moved since, or none at all, costs only the hint.
/// </summary>
internal static class MemoryFetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void Ask(object? o)
    {
        if (!Sse.IsSupported)
            return;
        var at = (byte*)Unsafe.As<object?, nint>(ref o);
        Sse.Prefetch0(at);
    }
}
