using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Exact straight-line tests against the ground's rectangles: a line is clear when it stays in
/// the union of the walkable rectangles and passes through no hole's inside (running along a
/// hole's edge or through its corner is clear).
/// </summary>
internal static class LineOfSight
{
    private const float Tolerance = 1e-5f;

    /// <summary>Whether the straight line from a to b stays on the ground, crossing no hole.</summary>
    public static bool IsClear(WalkableGround ground, Vector3 a, Vector3 b)
    {
        var holes = ground.Holes;
        float minX = MathF.Min(a.X, b.X), maxX = MathF.Max(a.X, b.X), minZ = MathF.Min(a.Z, b.Z), maxZ = MathF.Max(a.Z, b.Z);
        for (int i = 0; i < holes.Count; i++)
        {
            var h = holes[i];
            // Most holes lie away from the line: its bounding box rules them out first.
            if (h.MinX >= maxX || h.MaxX <= minX || h.MinZ >= maxZ || h.MaxZ <= minZ) continue;
            if (Clip(h, a, b, out float t0, out float t1, inside: true) && t1 - t0 > Tolerance) return false;
        }
        var walkable = ground.Walkable;
        if (walkable.Count == 0) return true;
        // The pieces of the line inside each rectangle must cover it from end to end.
        float covered = 0f;
        while (covered < 1f - Tolerance)
        {
            float next = covered;
            for (int i = 0; i < walkable.Count; i++)
                if (Clip(walkable[i], a, b, out float t0, out float t1, inside: false) && t0 <= covered + Tolerance && t1 > next)
                    next = t1;
            if (next <= covered) return false;
            covered = next;
        }
        return true;
    }

    // The part [t0, t1] of the line a + t (b - a), 0 <= t <= 1, within the rectangle (strictly
    // inside it when `inside`); false when there is none.
    private static bool Clip(in WalkableRect r, Vector3 a, Vector3 b, out float t0, out float t1, bool inside)
    {
        t0 = 0f;
        t1 = 1f;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return Edge(-dx, a.X - r.MinX, ref t0, ref t1, inside) && Edge(dx, r.MaxX - a.X, ref t0, ref t1, inside)
            && Edge(-dz, a.Z - r.MinZ, ref t0, ref t1, inside) && Edge(dz, r.MaxZ - a.Z, ref t0, ref t1, inside)
            && t0 <= t1;
    }

    private static bool Edge(float p, float q, ref float t0, ref float t1, bool inside)
    {
        if (p == 0f) return inside ? q > 0f : q >= 0f;
        float t = q / p;
        if (p < 0f) t0 = MathF.Max(t0, t);
        else t1 = MathF.Min(t1, t);
        return true;
    }
}
