using System.Buffers.Binary;

namespace Lawnfront.Tests.EndToEnd;

/// <summary>
/// What a macOS binary is built for, read from its Mach-O headers: each architecture (a universal file holds
/// several) with the oldest macOS it loads on (LC_BUILD_VERSION, or the older LC_VERSION_MIN_MACOSX).
/// </summary>
public static class MachOFile
{
    const uint MAGIC_64 = 0xfeedfacf;
    const uint FAT_MAGIC = 0xcafebabe;
    const uint LC_VERSION_MIN_MACOSX = 0x24;
    const uint LC_BUILD_VERSION = 0x32;
    const uint PLATFORM_MACOS = 1;
    public const int CPU_X86_64 = 0x01000007;
    public const int CPU_ARM64 = 0x0100000c;

    /// <summary>Each architecture's CPU type and oldest macOS; empty for a file that is no Mach-O.</summary>
    public static IReadOnlyList<(int Cpu, Version? Oldest)> Read(byte[] file)
    {
        if (file.Length < 8)
            return [];
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == FAT_MAGIC)
        {
            var count = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4));
            return [.. Enumerable.Range(0, count).SelectMany(i => Thin(file, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(8 + (i * 20) + 8))))];
        }
        return Thin(file, 0);
    }

    static List<(int, Version?)> Thin(byte[] file, int offset)
    {
        var head = file.AsSpan(offset);
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != MAGIC_64)
            return [];
        var cpu = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
        var commands = BinaryPrimitives.ReadInt32LittleEndian(head[16..]);
        Version? oldest = null;
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(head[at..]);
            if ((command == LC_BUILD_VERSION && BinaryPrimitives.ReadUInt32LittleEndian(head[(at + 8)..]) == PLATFORM_MACOS)
                || command == LC_VERSION_MIN_MACOSX)
            {
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(head[(at + (command == LC_BUILD_VERSION ? 12 : 8))..]);
                oldest = new Version((int)(packed >> 16), (int)((packed >> 8) & 0xff));
            }
            at += BinaryPrimitives.ReadInt32LittleEndian(head[(at + 4)..]);
        }
        return [(cpu, oldest)];
    }
}
