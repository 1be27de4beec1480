using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// A faceted triangle list turned into shared corners and an index list, so the driver shades
/// each corner once rather than once per triangle. A face takes its colour from its last corner
/// (flat shading), which must carry the face's normal; the other two may be any corner at the
/// same place. The faces of one flat quad share that last corner.
/// </summary>
public sealed class SharedCorners
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();
    private readonly Dictionary<(Vector3, Vector3), ushort> _byPlaceAndNormal = new();
    private readonly Dictionary<Vector3, ushort> _byPlace = new();

    public SharedCorners(MeshData mesh)
    {
        for (int t = 0; t + 2 < mesh.VertexCount; t += 3)
        {
            var normal = mesh.Normals[t];
            Span<Vector3> corner = [mesh.Positions[t], mesh.Positions[t + 1], mesh.Positions[t + 2]];
            int last = 0;
            for (int i = 0; i < 3; i++)
                if (_byPlaceAndNormal.ContainsKey((corner[i], normal))) last = i;
            // Turning the corners round keeps the winding.
            var a = corner[(last + 1) % 3];
            var b = corner[(last + 2) % 3];
            var c = corner[last];
            _indices.Add(Any(a, normal));
            _indices.Add(Any(b, normal));
            _indices.Add(WithNormal(c, normal));
        }
    }

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<ushort> Indices => _indices;

    private ushort Any(Vector3 place, Vector3 normal) =>
        _byPlace.TryGetValue(place, out var index) ? index : WithNormal(place, normal);

    private ushort WithNormal(Vector3 place, Vector3 normal)
    {
        if (_byPlaceAndNormal.TryGetValue((place, normal), out var index)) return index;
        index = checked((ushort)_positions.Count);
        _positions.Add(place);
        _normals.Add(normal);
        _byPlaceAndNormal[(place, normal)] = index;
        _byPlace.TryAdd(place, index);
        return index;
    }
}
