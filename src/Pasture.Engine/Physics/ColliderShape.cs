/*
 * Holds a collider's world-space box or sphere and answers two questions about it: whether it
 * overlaps another shape, and where a ray enters it. The two factories fill in the fields and work
 * out the axis-aligned bounds once, so later tests only read them. The overlap test picks a method
 * by the two kinds of shape, and the ray test by the one. Box tests project onto the box's own
 * axes, so these must be unit length and the extents must not be negative.
 */
using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A collider's shape in world space for one frame: an oriented box (centre, three unit axes,
/// half extents) or a sphere, with its axis-aligned bounds for the broad phase.
/// Touching shapes count as overlapping.
/// </summary>
internal readonly struct ColliderShape
{
    /// <summary>
    /// Widens the projected radii in the box test. Where two edges are nearly parallel their cross
    /// product is almost zero, and rounding alone could otherwise pass for a gap.
    /// </summary>
    private const float ParallelEpsilon = 1e-6f;

    private ColliderShape(bool isSphere, Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 extents,
        float radius, Vector3 boundsHalf)
    {
        IsSphere = isSphere;
        Center = center;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        Extents = extents;
        Radius = radius;
        Min = center - boundsHalf;
        Max = center + boundsHalf;
    }

    public bool IsSphere { get; }
    public Vector3 Center { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }
    public Vector3 Extents { get; }
    public float Radius { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    public static ColliderShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 extents)
    {
        // Sums how far each half axis reaches along world x, y and z. A box with extents (1, 1, 1)
        // turned 45 degrees about y gets 0.707 + 0.707 = 1.414 in x and z, and 1 in y.
        Vector3 half = Vector3.Abs(ax) * extents.X + Vector3.Abs(ay) * extents.Y + Vector3.Abs(az) * extents.Z;
        return new ColliderShape(false, center, ax, ay, az, extents, 0f, half);
    }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(true, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, radius, new Vector3(radius));

    public bool BoundsOverlap(in ColliderShape o) =>
        Min.X <= o.Max.X && o.Min.X <= Max.X &&
        Min.Y <= o.Max.Y && o.Min.Y <= Max.Y &&
        Min.Z <= o.Max.Z && o.Min.Z <= Max.Z;

    public bool Overlaps(in ColliderShape o)
    {
        if (IsSphere && o.IsSphere)
        {
            float r = Radius + o.Radius;
            return Vector3.DistanceSquared(Center, o.Center) <= r * r;
        }
        if (IsSphere) return o.BoxTouchesSphere(Center, Radius);
        if (o.IsSphere) return BoxTouchesSphere(o.Center, o.Radius);
        return BoxesOverlap(this, o);
    }

    private bool BoxTouchesSphere(Vector3 center, float radius)
    {
        Vector3 d = center - Center;
        Vector3 local = new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
        // The nearest point of the box in its own axes; a sphere centre inside the box clamps to
        // itself, giving distance 0 and so an overlap.
        Vector3 closest = Vector3.Clamp(local, -Extents, Extents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    // Separating-axis test over the 15 candidate axes of two oriented boxes.
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            // Row i is an axis of a, column j an axis of b.
            r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
            abs[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelEpsilon;
        }
        Vector3 d = b.Center - a.Center;
        Vector3 t = new(Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ));
        Vector3 ea = a.Extents, eb = b.Extents;

        for (int i = 0; i < 3; i++)
        {
            float rb = eb.X * abs[i * 3] + eb.Y * abs[i * 3 + 1] + eb.Z * abs[i * 3 + 2];
            // Only a strict gap separates, so touching boxes go on to overlap.
            if (MathF.Abs(Get(t, i)) > Get(ea, i) + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * abs[j] + ea.Y * abs[3 + j] + ea.Z * abs[6 + j];
            // The offset along b's axis j, rebuilt from its coordinates in a's axes.
            float dist = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(dist) > ra + Get(eb, j)) return false;
        }
        // Cross products of axis i of a with axis j of b.
        for (int i = 0; i < 3; i++)
        {
            // The cross product has no part along axis i itself, so only the other two axes count.
            // For i = j = 0 the distance is t.Z * r[3] - t.Y * r[6].
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = Get(ea, i1) * abs[i2 * 3 + j] + Get(ea, i2) * abs[i1 * 3 + j];
                float rb = Get(eb, j1) * abs[i * 3 + j2] + Get(eb, j2) * abs[i * 3 + j1];
                float dist = Get(t, i2) * r[i1 * 3 + j] - Get(t, i1) * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Distance along a unit ray to where it enters the shape. A ray that starts inside the shape
    /// does not hit it: there is no surface to enter.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 unitDir, out float distance)
    {
        distance = 0f;
        return IsSphere ? RaySphere(origin, unitDir, ref distance) : RayBox(origin, unitDir, ref distance);
    }

    private bool RaySphere(Vector3 origin, Vector3 dir, ref float distance)
    {
        Vector3 m = origin - Center;
        float c = m.LengthSquared() - Radius * Radius;
        // Negative only when the ray starts inside; a start on the surface goes on.
        if (c < 0f) return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry. With the centre 5 ahead and radius 1, b = -5, c = 24 and
        // disc = 1, giving 4.
        distance = -b - MathF.Sqrt(disc);
        return true;
    }

    private bool RayBox(Vector3 origin, Vector3 dir, ref float distance)
    {
        Vector3 d = origin - Center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = Axis(i);
            float o = Vector3.Dot(d, axis), v = Vector3.Dot(dir, axis), e = Get(Extents, i);
            // Parallel to this pair of faces: dividing by v would be meaningless, so the ray
            // either misses outright or is not limited by them.
            if (MathF.Abs(v) < 1e-12f)
            {
                if (o < -e || o > e) return false;
                continue;
            }
            float t1 = (-e - o) / v, t2 = (e - o) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            // The ray leaves one pair of faces before it enters another.
            if (enter > exit) return false;
        }
        // Starts inside, or the box lies behind.
        if (enter < 0f) return false;
        distance = enter;
        return true;
    }
}
