/*
 * Holds a screenshot as a flat array of colours so that tests can assert on what was drawn. Load
 * decodes the file through Raylib, copies the pixels out and frees the native image, after which
 * the object needs only managed memory. Count walks a box with a caller's test, often Resembles,
 * while DistinctColours looks at the whole picture.
 */
using System.Numerics;
using Raylib_cs;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>A PNG's pixels read into memory (no window or GL context needed).</summary>
public sealed class Picture
{
    private readonly Raylib_cs.Color[] _pixels;

    private Picture(int width, int height, Raylib_cs.Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows run from the top. Only the array's own bounds are checked, so an x equal to Width reads
    /// the first pixel of the next row.
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => _pixels[y * Width + x];

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"unreadable picture {path}");
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        var picture = new Picture(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return picture;
    }

    /// <summary>How many pixels of a window-pixel box (origin top-left) pass a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0;
        // The right and bottom edges are exclusive, and clipping keeps the indexer in range; a box
        // wholly outside counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(this[x, y])) n++;
        return n;
    }

    /// <summary>Same hue and saturation as a flat colour, whatever the lighting made of its brightness.</summary>
    public static bool Resembles(Raylib_cs.Color sample, Pasture.Engine.Color expected)
    {
        var s = new Vector3(sample.R, sample.G, sample.B);
        var e = new Vector3(expected.R, expected.G, expected.B);
        // Black has no direction to normalise, so it matches nothing.
        if (s.Length() < 1f || e.Length() < 1e-3f) return false;
        // Compares the angle between the colours, about 11 degrees at most; (100, 50, 25) matches
        // (200, 100, 50) exactly.
        return Vector3.Dot(Vector3.Normalize(s), Vector3.Normalize(e)) > 0.98f;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        foreach (var c in _pixels) set.Add(c.R << 16 | c.G << 8 | c.B);
        return set.Count;
    }
}
