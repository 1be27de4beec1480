using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The corners routes turn at, and which of them see each other, for one shape of the ground.
/// A shortest walk round rectangular holes bends only at corners where the ground turns
/// inward: points where three of the four quarters around are walkable (a hole's corner, an
/// inner corner of the outer edge). Each is placed a little way out into the open quarter,
/// diagonally, so routes keep clear of edges. Built again only when the ground changes.
/// </summary>
internal sealed class NavGraph
{
    /// <summary>How far from a corner a route turns, when there is room.</summary>
    public const float Clearance = 0.2f;

    private const float Probe = 1e-3f;

    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _edges = new();
    private int[] _firstEdge = new int[1];

    /// <summary>The ground version the graph was built for; -1 before the first build.</summary>
    public int Version { get; private set; } = -1;

    public int Count => _vertices.Count;

    public Vector3 this[int i] => _vertices[i];

    /// <summary>The vertices seen from vertex <paramref name="i"/>: edges from FirstEdge(i) to FirstEdge(i + 1).</summary>
    public int FirstEdge(int i) => _firstEdge[i];

    public int Edge(int e) => _edges[e];

    public void Build(WalkableGround ground)
    {
        Version = ground.Version;
        _vertices.Clear();
        _edges.Clear();
        var walkable = ground.Walkable;
        var holes = ground.Holes;
        int n = walkable.Count + holes.Count;
        for (int i = 0; i < n; i++)
        {
            var a = i < walkable.Count ? walkable[i] : holes[i - walkable.Count];
            for (int j = 0; j < n; j++)
            {
                var b = j < walkable.Count ? walkable[j] : holes[j - walkable.Count];
                TryCorner(ground, a.MinX, a, b.MinZ, b);
                TryCorner(ground, a.MinX, a, b.MaxZ, b);
                TryCorner(ground, a.MaxX, a, b.MinZ, b);
                TryCorner(ground, a.MaxX, a, b.MaxZ, b);
            }
        }
        if (_firstEdge.Length < _vertices.Count + 1) _firstEdge = new int[_vertices.Count + 1];
        for (int i = 0; i < _vertices.Count; i++)
        {
            _firstEdge[i] = _edges.Count;
            for (int j = 0; j < _vertices.Count; j++)
                if (i != j && LineOfSight.IsClear(ground, _vertices[i], _vertices[j])) _edges.Add(j);
        }
        _firstEdge[_vertices.Count] = _edges.Count;
    }

    // Where the vertical edge x of `a` meets the horizontal edge z of `b` (corners when a is b).
    private void TryCorner(WalkableGround ground, float x, in WalkableRect a, float z, in WalkableRect b)
    {
        if (z < a.MinZ || z > a.MaxZ || x < b.MinX || x > b.MaxX) return;
        int open = 0;
        float blockedX = 0f, blockedZ = 0f;
        for (int q = 0; q < 4; q++)
        {
            float sx = (q & 1) == 0 ? -1f : 1f, sz = (q & 2) == 0 ? -1f : 1f;
            if (ground.IsWalkable(new Vector3(x + sx * Probe, 0f, z + sz * Probe))) open++;
            else (blockedX, blockedZ) = (sx, sz);
        }
        if (open != 3) return;
        var vertex = new Vector3(x - blockedX * Clearance, 0f, z - blockedZ * Clearance);
        if (!ground.IsWalkable(vertex)) vertex = new Vector3(x - blockedX * 2f * Probe, 0f, z - blockedZ * 2f * Probe);
        for (int i = 0; i < _vertices.Count; i++)
            if (_vertices[i] == vertex) return;
        _vertices.Add(vertex);
    }
}
