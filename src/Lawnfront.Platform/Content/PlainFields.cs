using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Where a class's plain value fields (numbers, flags, enums, and structs made only of those, such as a
/// position or a colour) lie inside its objects, so they can be copied from one object of the class to
/// another as bytes. Reflection would box each value it reads, an allocation per field per refill, in a
/// build that cannot make code at run time. The places are found once per class, by writing a value of
/// all-set bytes into each field of a blank object and seeing which bytes changed: whatever layout the
/// runtime chose, this finds it.
/// </summary>
internal static class PlainFields
{
    /// <summary>A run of bytes inside an object's fields, from the first field on.</summary>
    internal readonly record struct Block(int Offset, int Length);

    sealed class RawData
    {
        internal byte first;
    }

    const byte PATTERN = 0xA5;

    /// <summary>The header and type pointer before an object's first field.</summary>
    static readonly int HEADER = 2 * IntPtr.Size;

    static readonly ConcurrentDictionary<Type, bool> plain = new();

    /// <summary>A value type holding nothing the collector must trace: bytes may be copied over it as they are.</summary>
    internal static bool IsPlain(Type t) => plain.GetOrAdd(t, static t => t switch
    {
        { IsPrimitive: true } or { IsEnum: true } => true,
        { IsValueType: true } when Nullable.GetUnderlyingType(t) is null =>
            t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsPlain(f.FieldType)),
        _ => false,
    });

    /// <summary>The first byte of an object's fields.</summary>
    internal static ref byte Data(object o) => ref Unsafe.As<RawData>(o).first;

    /// <summary>The byte runs the given plain fields of <paramref name="type"/> occupy, neighbours joined; null if they cannot be told.</summary>
    internal static Block[]? Find(Type type, IEnumerable<FieldInfo> fields)
    {
        if (Blank(type) is not { } made)
            return null;
        var (blank, size) = made;
        var taken = new bool[size];
        foreach (var f in fields)
        {
            if (Blank(f.FieldType) is not { } boxed)
                return null;
            var (value, valueSize) = boxed;
            // Every byte of the value set, its padding too, so every byte of the field changes.
            ref var bytes = ref Data(value);
            for (var i = 0; i < valueSize; i++)
                Unsafe.Add(ref bytes, i) = PATTERN;
            var old = Snapshot(blank, size);
            f.SetValue(blank, value);
            var now = Snapshot(blank, size);
            var found = false;
            for (var i = 0; i < size; i++)
            {
                if (old[i] == now[i])
                    continue;
                taken[i] = true;
                found = true;
            }
            if (!found)
                return null;
        }
        var blocks = new List<Block>();
        for (var i = 0; i < size; i++)
        {
            if (!taken[i])
                continue;
            var start = i;
            while (i < size && taken[i])
                i++;
            blocks.Add(new Block(start, i - start));
        }
        return [.. blocks];
    }

    /// <summary>Largest object this looks into: a component far bigger than any the game has is left to reflection.</summary>
    const int MAX_DATA = 4096;

    /// <summary>
    /// A new object of the type with all its bytes zero (a value type comes boxed), and how many bytes its fields
    /// have: the size it took from the allocator, so nothing outside it is read. The second of two is measured,
    /// as the first made for a type may bring the runtime's own bookkeeping for it along.
    /// </summary>
    static (object blank, int size)? Blank(Type type)
    {
        _ = RuntimeHelpers.GetUninitializedObject(type);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var blank = RuntimeHelpers.GetUninitializedObject(type);
        var size = (int)(GC.GetAllocatedBytesForCurrentThread() - before) - HEADER;
        return size is > 0 and <= MAX_DATA ? (blank, size) : null;
    }

    static byte[] Snapshot(object o, int size)
    {
        var bytes = new byte[size];
        ref var data = ref Data(o);
        for (var i = 0; i < size; i++)
            bytes[i] = Unsafe.Add(ref data, i);
        return bytes;
    }

    /// <summary>Copies the byte runs from one object of a class to another of the same class.</summary>
    internal static void Copy(object from, object to, Block[] blocks)
    {
        ref var source = ref Data(from);
        ref var target = ref Data(to);
        foreach (var b in blocks)
            Unsafe.CopyBlockUnaligned(ref Unsafe.Add(ref target, b.Offset), ref Unsafe.Add(ref source, b.Offset), (uint)b.Length);
    }
}
