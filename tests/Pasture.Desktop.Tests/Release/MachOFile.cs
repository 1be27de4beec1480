using System.Buffers.Binary;

namespace Pasture.Desktop.Tests.Release;

/// <summary>What a 64-bit macOS executable or library says about the oldest macOS it runs on.</summary>
public static class MachOFile
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24;

    /// <summary>The minimum macOS of the file, or null when it is no 64-bit Mach-O file or names none.</summary>
    public static Version? MinimumMacOS(byte[] file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) return null;
        int commands = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(16));
        int at = 32;
        for (int i = 0; i < commands && at + 16 <= file.Length; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            if (command == BuildVersion) return Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12)));
            if (command == VersionMinMacOS) return Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)));
            at += BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
        }
        return null;
    }

    // xxxx.yy.zz packed as 16.8.8 bits.
    private static Version Unpack(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
