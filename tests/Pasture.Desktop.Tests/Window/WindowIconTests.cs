/*
 * Samples single pixels of the generated icon at two sizes and compares them with colour ranges,
 * the corners having to be fully transparent.
 */
using Pasture.Desktop.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>The window's own icon: a sheep's head, white wool around a dark face, on a clear ground.</summary>
public sealed class WindowIconTests
{
    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int size, int x, int y)
    {
        // Rows follow one another at four bytes a pixel: (32, 14) at size 64 starts at (14 * 64 +
        // 32) * 4 = 3712.
        int i = (y * size + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(32)]
    public void The_icon_is_a_woolly_head_with_a_dark_face_on_a_clear_ground(int size)
    {
        byte[] pixels = WindowIcon.Pixels(size);
        // Sample points are written for a 64-pixel icon and scaled: the face at (32, 47) becomes
        // (16, 23) at size 32.
        float s = size / 64f;

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, At(pixels, size, 0, 0).A);
        Assert.Equal(0, At(pixels, size, size - 1, size - 1).A);
        var wool = At(pixels, size, (int)(32 * s), (int)(14 * s));
        Assert.True(wool is { A: 255, R: > 230, G: > 230, B: > 220 }, $"wool {wool}");
        var face = At(pixels, size, (int)(32 * s), (int)(47 * s));
        Assert.True(face is { A: 255, R: < 100, G: < 100, B: < 100 }, $"face {face}");
        var ear = At(pixels, size, (int)(12 * s), (int)(36 * s));
        Assert.True(ear is { A: 255, R: < 100 }, $"ear {ear}");
    }
}
