namespace Pasture.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to the drawing library's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
