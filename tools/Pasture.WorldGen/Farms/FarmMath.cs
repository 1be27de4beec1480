using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>Turns on the ground, matching how the engine turns a node by its yaw.</summary>
public static class FarmMath
{
    /// <summary>(x, z) turned by <paramref name="yaw"/> degrees: 90 takes +z to +x.</summary>
    public static Vector2 Turn(Vector2 p, float yaw)
    {
        float r = yaw * MathF.PI / 180, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(MathF.Round(p.X * c + p.Y * s, 4), MathF.Round(-p.X * s + p.Y * c, 4));
    }

    /// <summary>A footprint of width by depth turned by a multiple of 90 degrees.</summary>
    public static Rect Footprint(Vector2 centre, float width, float depth, float yaw) =>
        MathF.Abs(MathF.Sin(yaw * MathF.PI / 180)) > 0.5f ? Rect.Around(centre, depth, width) : Rect.Around(centre, width, depth);
}
