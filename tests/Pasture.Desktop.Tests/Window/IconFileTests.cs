/*
 * Takes the icon files in the repository apart and compares each image, pixel for pixel, with what
 * WindowIcon draws at that size. The two tests walk the ICO directory and the ICNS entries, cut
 * out the embedded PNGs and hand them to PngPixels, which returns bare RGBA bytes. When the
 * drawing changes, the files must be generated again or these tests fail.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Pasture.Desktop.Window;
using Pasture.IconGen;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

public sealed class IconFileTests
{
    private static readonly string Folder = Path.Combine(Repository.Root, IconFiles.Folder);

    [Fact]
    public void The_committed_icons_show_the_sheep_the_window_draws_at_every_size()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(Folder, IconFiles.IcoName));
        // The image count sits at byte 4 of the 6-byte header; the 16-byte directory entries
        // follow it directly.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // The width is a single byte, which cannot hold 256, so the format writes that size as
            // 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.True(WindowIcon.Pixels(size).SequenceEqual(PngPixels(ico.AsSpan(offset, length).ToArray(), size)),
                $"the {size} px icon differs from the window's; run tools/Pasture.IconGen");
            sizes.Add(size);
        }
        Assert.Contains(16, sizes);
        Assert.Contains(256, sizes);
        Assert.True(WindowIcon.Pixels(256).SequenceEqual(PngPixels(File.ReadAllBytes(Path.Combine(Folder, IconFiles.PngName)), 256)),
            "the PNG icon differs from the window's; run tools/Pasture.IconGen");
    }

    [Fact]
    public void The_committed_macos_icon_holds_the_sheep_from_16_to_1024_pixels()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(Folder, IconFiles.IcnsName));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // Single throws on a type the generator does not list, so an unknown entry fails the
            // test too. The stored length includes the entry's own 8-byte header, hence length - 8
            // for the PNG and a step of the whole length.
            int size = IcnsFile.Entries.Single(e => e.Type == type).Size;
            Assert.True(WindowIcon.Pixels(size).SequenceEqual(PngPixels(icns.AsSpan(at + 8, length - 8).ToArray(), size)),
                $"the {type} icon differs from the window's; run tools/Pasture.IconGen");
            types.Add(type);
            at += length;
        }
        // Compares in order, so a missing, repeated or moved entry fails.
        Assert.Equal(IcnsFile.Entries.Select(e => e.Type), types);
    }

    // Reads back what the generator writes: RGBA rows, each behind a filter byte of 0.
    private static byte[] PngPixels(byte[] png, int size)
    {
        Assert.Equal(0x89, png[0]);
        using var data = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR") Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 8)));
            if (type == "IDAT") data.Write(png, at + 8, length);
            // A chunk's length counts its data alone; the other 12 bytes are the length, the type
            // and the checksum, which is not verified here.
            at += 12 + length;
        }
        // The IDAT chunks together form one zlib stream, so they are joined first and unpacked
        // from the start.
        data.Position = 0;
        using var rows = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress)) zlib.CopyTo(rows);
        byte[] raw = rows.ToArray();
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            // A raw row is one byte longer than its pixels: at size 16, row 1 starts at byte 65
            // and its pixels are copied to byte 64.
            Assert.Equal(0, raw[y * (size * 4 + 1)]);
            Array.Copy(raw, y * (size * 4 + 1) + 1, pixels, y * size * 4, size * 4);
        }
        return pixels;
    }
}
