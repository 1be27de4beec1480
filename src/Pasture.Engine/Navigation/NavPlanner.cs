using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Plans routes over the walkable ground: a straight line when nothing is in the way, else the
/// grid's cell route pulled tight (each corner is kept only where the line of sight to a later
/// one is blocked). Lines of sight are exact against the rectangles. The grid is rebuilt only
/// when the ground has changed; nothing is allocated per plan once the buffers have grown.
/// </summary>
internal sealed class NavPlanner
{
    private const float Tolerance = 1e-5f;

    private readonly NavGrid _grid = new();
    private readonly List<int> _route = new();
    private readonly List<Vector3> _points = new();

    /// <summary>
    /// Fills <paramref name="corners"/> with the route's corners after <paramref name="from"/>,
    /// ending at <paramref name="to"/>, or at the reachable point nearest to it; returns that end.
    /// </summary>
    public Vector3 Plan(WalkableGround ground, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (IsClear(ground, from, to) || !Route(ground, from, to))
        {
            corners.Add(to);
            return to;
        }
        Vector3 anchor = from;
        for (int k = 0; k < _points.Count;)
        {
            int j = k;
            while (j + 1 < _points.Count && IsClear(ground, anchor, _points[j + 1])) j++;
            corners.Add(_points[j]);
            anchor = _points[j];
            k = j + 1;
        }
        return _points[^1];
    }

    // The turning cells of the grid route into _points, then the end point.
    private bool Route(WalkableGround ground, Vector3 from, Vector3 to)
    {
        if (_grid.Version != ground.Version) _grid.Build(ground);
        if (_grid.IsEmpty || !_grid.FindPath(from, to, _route)) return false;
        _points.Clear();
        int last = _route.Count - 1;
        for (int i = 0; i < last; i++)
        {
            if (i > 0 && Step(_route[i - 1], _route[i]) == Step(_route[i], _route[i + 1])) continue;
            _points.Add(At(_route[i], to.Y));
        }
        // Unreachable: the route ends at the reachable cell nearest to the target.
        Vector3 end = At(_route[last], to.Y);
        _points.Add(IsClear(ground, end, to) ? to : end);
        return true;
    }

    private int Step(int a, int b) => b - a;

    private Vector3 At(int cell, float y)
    {
        Vector3 c = _grid.Centre(cell);
        return new Vector3(c.X, y, c.Z);
    }

    /// <summary>Whether the straight line from a to b stays on the ground, crossing no hole.</summary>
    public static bool IsClear(WalkableGround ground, Vector3 a, Vector3 b)
    {
        var holes = ground.Holes;
        for (int i = 0; i < holes.Count; i++)
            if (Clip(holes[i], a, b, out float t0, out float t1, inside: true) && t1 - t0 > Tolerance) return false;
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
