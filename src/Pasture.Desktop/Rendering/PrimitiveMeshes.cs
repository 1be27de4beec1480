using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The primitive shapes, each filling the unit cube about the origin, in a right-handed space
/// with y up (all are mirror-symmetric in z, so they serve the engine's space too). Round shapes are
/// kept to few segments on purpose: faceted shading is the look. Fewer still serve shapes drawn
/// only a few pixels across, where the facets cannot be told apart.
/// </summary>
public static class PrimitiveMeshes
{
    public const int RoundSegments = 14;

    /// <summary>Segments around of each level of detail, the full look first.</summary>
    public static readonly int[] DetailSegments = [RoundSegments, 10, 6, 4];

    private static readonly int[] SphereRings = [8, 6, 4, 4];
    private static readonly int[] CapsuleCapRings = [4, 3, 2, 1];

    /// <summary>A cube of side 1.</summary>
    public static MeshData Box()
    {
        var m = new MeshData();
        const float h = 0.5f;
        Vector3 V(float x, float y, float z) => new(x * h, y * h, z * h);
        m.AddQuad(V(1, -1, 1), V(1, -1, -1), V(1, 1, -1), V(1, 1, 1));
        m.AddQuad(V(-1, -1, -1), V(-1, -1, 1), V(-1, 1, 1), V(-1, 1, -1));
        m.AddQuad(V(-1, 1, 1), V(1, 1, 1), V(1, 1, -1), V(-1, 1, -1));
        m.AddQuad(V(-1, -1, -1), V(1, -1, -1), V(1, -1, 1), V(-1, -1, 1));
        m.AddQuad(V(-1, -1, 1), V(1, -1, 1), V(1, 1, 1), V(-1, 1, 1));
        m.AddQuad(V(1, -1, -1), V(-1, -1, -1), V(-1, 1, -1), V(1, 1, -1));
        return m;
    }

    /// <summary>A sphere of diameter 1.</summary>
    public static MeshData Sphere(int detail = 0)
    {
        int rings = SphereRings[detail];
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings;
            profile[i] = new Vector2(0.5f * MathF.Sin(a), -0.5f * MathF.Cos(a));
        }
        return Revolve(profile, DetailSegments[detail]);
    }

    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    public static MeshData Cylinder(int detail = 0) =>
        Revolve([new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0f, 0.5f)], DetailSegments[detail]);

    /// <summary>The top face of the cylinder alone: a disc of diameter 1 facing up at height 0.5.</summary>
    public static MeshData Disc(int detail = 0) =>
        Revolve([new(0.5f, 0.5f), new(0f, 0.5f)], DetailSegments[detail]);

    /// <summary>A cone of base diameter 1 and height 1, base down.</summary>
    public static MeshData Cone(int detail = 0) =>
        Revolve([new(0f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)], DetailSegments[detail]);

    /// <summary>
    /// A capsule of diameter 1 and height 1 along y: a straight middle half with rounded ends, so
    /// that a node stretched along y reads as a capsule.
    /// </summary>
    public static MeshData Capsule(int detail = 0)
    {
        int capRings = CapsuleCapRings[detail];
        const float straight = 0.25f, cap = 0.25f;
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(0.5f * MathF.Sin(a), -straight - cap * MathF.Cos(a)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2f * i / capRings;
            profile.Add(new Vector2(0.5f * MathF.Cos(a), straight + cap * MathF.Sin(a)));
        }
        return Revolve(profile, DetailSegments[detail]);
    }

    /// <summary>A flat square of side 1 in the xz plane, facing up.</summary>
    public static MeshData Plane()
    {
        var m = new MeshData();
        m.AddQuad(new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f));
        return m;
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. The profile runs from the
    /// bottom up along the outside, so every face ends up facing outward.
    /// </summary>
    public static MeshData Revolve(IReadOnlyList<Vector2> profile, int segments)
    {
        var m = new MeshData();
        for (int s = 0; s < segments; s++)
        {
            float t0 = MathF.Tau * s / segments;
            float t1 = MathF.Tau * (s + 1) / segments;
            for (int i = 0; i + 1 < profile.Count; i++)
            {
                Vector3 a = Around(profile[i], t0), b = Around(profile[i], t1);
                Vector3 c = Around(profile[i + 1], t1), d = Around(profile[i + 1], t0);
                m.AddTriangle(a, d, b);
                m.AddTriangle(b, d, c);
            }
        }
        return m;
    }

    private static Vector3 Around(Vector2 p, float angle) =>
        new(p.X * MathF.Cos(angle), p.Y, p.X * MathF.Sin(angle));
}
