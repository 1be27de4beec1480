using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The engine's space is left-handed (y up, +z forward); the drawing library's is right-handed.
/// Mirroring z maps one onto the other, so the game's positions and formulas stay as written and
/// only the renderer sees the mirrored values. Matrices are System.Numerics row-vector ones.
/// </summary>
public static class DrawingSpace
{
    public static Vector3 ToDrawing(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// An engine transform seen in drawing space: mirror, transform, mirror back. The two mirrors
    /// cancel in the determinant, so triangle winding and face culling stay right.
    /// </summary>
    public static Matrix4x4 ToDrawing(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -m.M13;
        r.M23 = -m.M23;
        r.M43 = -m.M43;
        r.M31 = -m.M31;
        r.M32 = -m.M32;
        r.M34 = -m.M34;
        return r;
    }
}
