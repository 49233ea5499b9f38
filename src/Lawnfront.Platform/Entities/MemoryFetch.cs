using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Lawnfront.Platform.Entities;

/// <summary>
/// Asks the processor to bring memory in, without waiting for it: a hint that never fails, so an object
/// the collector has moved since, none at all, or memory past the end of the heap costs only the hint.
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

    /// <summary>
    /// How much memory after a tree's root <see cref="AskTree"/> asks for: a spawned tree's objects are made one
    /// after another and stay in that order, so a zombie's (about 2.5 KB) lies in it whole, and most of the next
    /// tree's too, which a wave's removal reads next.
    /// </summary>
    const int TREE_SPAN = 4096;

    const int LINE = 64;

    /// <summary>Asks for the memory a tree made in one spawn most likely occupies, starting at its root.</summary>
    internal static unsafe void AskTree(object? root)
    {
        if (!Sse.IsSupported || root is null)
            return;
        var at = (byte*)Unsafe.As<object?, nint>(ref root);
        for (var offset = 0; offset < TREE_SPAN; offset += LINE)
            Sse.Prefetch0(at + offset);
    }
}
