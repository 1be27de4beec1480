using System.Buffers.Binary;

namespace Pasture.IconGen;

/// <summary>A Windows icon file whose images are PNGs, as Windows reads them since Vista.</summary>
public static class IcoFile
{
    public static byte[] Encode(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var output = new MemoryStream();
        var word = new byte[4];
        void U16(int v) { BinaryPrimitives.WriteUInt16LittleEndian(word, (ushort)v); output.Write(word, 0, 2); }
        void U32(int v) { BinaryPrimitives.WriteInt32LittleEndian(word, v); output.Write(word, 0, 4); }

        U16(0);
        U16(1); // an icon, not a cursor
        U16(list.Count);
        int offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            // A size of 256 is written as 0.
            output.WriteByte((byte)(size & 0xFF));
            output.WriteByte((byte)(size & 0xFF));
            output.WriteByte(0); // no palette
            output.WriteByte(0);
            U16(1); // colour planes
            U16(32); // bits per pixel
            U32(png.Length);
            U32(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list) output.Write(png);
        return output.ToArray();
    }
}
