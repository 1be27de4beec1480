namespace Pasture.Desktop.Window;

/// <summary>
/// The window's icon, drawn here rather than shipped: a sheep's head from the front, white wool
/// around a dark face with two ears and eyes, on a transparent ground. Discs are drawn in order
/// with a one-pixel soft edge, so the head stays smooth at any size.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    private static readonly (float X, float Y, float R, uint Rgb)[] Discs = BuildDiscs();

    /// <summary>The icon's pixels, RGBA, row by row from the top; <paramref name="size"/> pixels square.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var pixels = new byte[size * size * 4];
        float scale = size / 64f;
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                float x = (px + 0.5f) / scale, y = (py + 0.5f) / scale;
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var disc in Discs)
                {
                    float d = MathF.Sqrt((x - disc.X) * (x - disc.X) + (y - disc.Y) * (y - disc.Y));
                    float cover = Math.Clamp((disc.R - d) * scale + 0.5f, 0f, 1f);
                    if (cover <= 0f) continue;
                    r = r * (1 - cover) + ((disc.Rgb >> 16) & 0xFF) * cover;
                    g = g * (1 - cover) + ((disc.Rgb >> 8) & 0xFF) * cover;
                    b = b * (1 - cover) + (disc.Rgb & 0xFF) * cover;
                    a = a * (1 - cover) + cover;
                }
                int i = (py * size + px) * 4;
                // The colours above were blended as if over black; undo that for the alpha.
                pixels[i] = ToByte(a > 0 ? r / a : 0);
                pixels[i + 1] = ToByte(a > 0 ? g / a : 0);
                pixels[i + 2] = ToByte(a > 0 ? b / a : 0);
                pixels[i + 3] = ToByte(a * 255f);
            }
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    // In a 64-unit square, y down: a rim of wool puffs, the wool, the ears, the face, the eyes.
    private static (float, float, float, uint)[] BuildDiscs()
    {
        const uint rim = 0xC9C3B5, wool = 0xFBF8F0, face = 0x4A4550, ear = 0x3B3640, eye = 0xFFFFFF, pupil = 0x1E1B22;
        var discs = new List<(float, float, float, uint)>();
        for (int i = 0; i < 9; i++)
        {
            float angle = MathF.PI * 2 * i / 9 - MathF.PI / 2;
            discs.Add((32 + MathF.Cos(angle) * 19, 29 + MathF.Sin(angle) * 17, 10.5f, rim));
        }
        for (int i = 0; i < 9; i++)
        {
            float angle = MathF.PI * 2 * i / 9 - MathF.PI / 2;
            discs.Add((32 + MathF.Cos(angle) * 19, 29 + MathF.Sin(angle) * 17, 9.5f, wool));
        }
        discs.Add((32, 29, 20, wool));
        discs.Add((13, 36, 6.5f, ear));
        discs.Add((51, 36, 6.5f, ear));
        discs.Add((32, 38, 12, face));
        discs.Add((32, 47, 9.5f, face));
        discs.Add((32, 25, 9, wool));
        discs.Add((27, 38, 3.4f, eye));
        discs.Add((37, 38, 3.4f, eye));
        discs.Add((27.5f, 38.5f, 1.8f, pupil));
        discs.Add((36.5f, 38.5f, 1.8f, pupil));
        return discs.ToArray();
    }
}
