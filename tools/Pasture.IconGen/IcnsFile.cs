using System.Buffers.Binary;

namespace Pasture.IconGen;

/// <summary>
/// A macOS icon file whose images are PNGs (read so since OS X 10.7): the 'icns' header, then one
/// entry per image, each a four-letter type naming its size, the entry's length and the PNG.
/// </summary>
public static class IcnsFile
{
    /// <summary>The entry types and the pixel size each holds; the @2x types reuse a size's image.</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Entries =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64),
        ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Encode(Func<int, byte[]> pngOfSize)
    {
        var pngs = Entries.Select(e => e.Size).Distinct().ToDictionary(size => size, pngOfSize);
        using var output = new MemoryStream();
        var word = new byte[4];
        void Tag(string type) => output.Write(System.Text.Encoding.ASCII.GetBytes(type));
        void U32(int v) { BinaryPrimitives.WriteInt32BigEndian(word, v); output.Write(word); }

        Tag("icns");
        U32(8 + Entries.Sum(e => 8 + pngs[e.Size].Length));
        foreach (var (type, size) in Entries)
        {
            Tag(type);
            U32(8 + pngs[size].Length);
            output.Write(pngs[size]);
        }
        return output.ToArray();
    }
}
