using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Triangles of a shape as plain arrays, one normal per corner. Corners are not shared, so each
/// face keeps its own normal and the lit shapes look faceted.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();

    public int VertexCount => _positions.Count;

    public int TriangleCount => _positions.Count / 3;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>Adds one triangle; counter-clockwise seen from the side it faces. Degenerate ones are dropped.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(n);
        _normals.Add(n);
        _normals.Add(n);
    }

    /// <summary>Adds a quad a-b-c-d given counter-clockwise seen from the side it faces.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
