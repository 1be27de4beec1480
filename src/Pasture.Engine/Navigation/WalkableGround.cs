using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The walkable ground of a scene: the union of the walkable rectangles (set by code or by
/// <see cref="WalkableArea"/> components) minus the holes. Without any walkable rectangle the
/// ground is unbounded, holes still cut. Hole edges are walkable, so agents slide along them.
/// The rectangles are taken again from the components every frame where one of them changed; <see cref="Version"/> counts
/// the changes so plans built on the ground know when to rebuild.
/// </summary>
internal sealed class WalkableGround
{
    private readonly List<WalkableRect> _fixed = new();
    private readonly List<WalkableArea> _areas = new();
    private readonly List<Vector3> _vertices = new();
    private List<WalkableRect> _walkable = new();
    private List<WalkableRect> _holes = new();
    private List<WalkableRect> _nextWalkable = new();
    private List<WalkableRect> _nextHoles = new();
    private bool _dirty;
    private bool _verticesValid;

    public int Version { get; private set; }

    public IReadOnlyList<WalkableRect> Fixed => _fixed;

    public IReadOnlyList<WalkableRect> Walkable
    {
        get
        {
            Current();
            return _walkable;
        }
    }

    public IReadOnlyList<WalkableRect> Holes
    {
        get
        {
            Current();
            return _holes;
        }
    }

    public void SetFixed(IEnumerable<WalkableRect> rects)
    {
        _fixed.Clear();
        _fixed.AddRange(rects);
        _dirty = true;
    }

    public void AddFixed(WalkableRect rect)
    {
        _fixed.Add(rect);
        _dirty = true;
    }

    public void ClearFixed()
    {
        _fixed.Clear();
        _dirty = true;
    }

    public void AddArea(WalkableArea area)
    {
        if (!_areas.Contains(area)) _areas.Add(area);
        _dirty = true;
    }

    public void RemoveArea(WalkableArea area)
    {
        _areas.Remove(area);
        _dirty = true;
    }

    /// <summary>Takes the rectangles again when an area moved, grew or turned into a hole, or the set changed.</summary>
    public void Refresh()
    {
        if (!_dirty && !AnyAreaChanged()) return;
        _nextWalkable.Clear();
        _nextHoles.Clear();
        _nextWalkable.AddRange(_fixed);
        for (int i = 0; i < _areas.Count; i++)
        {
            var area = _areas[i];
            if (area.TryGetRect(out var rect)) (area.Blocks ? _nextHoles : _nextWalkable).Add(rect);
        }
        _dirty = false;
        if (Same(_walkable, _nextWalkable) && Same(_holes, _nextHoles)) return;
        (_walkable, _nextWalkable) = (_nextWalkable, _walkable);
        (_holes, _nextHoles) = (_nextHoles, _holes);
        _verticesValid = false;
        Version++;
    }

    private bool AnyAreaChanged()
    {
        for (int i = 0; i < _areas.Count; i++)
            if (_areas[i].Changed) return true;
        return false;
    }

    private void Current()
    {
        if (_dirty) Refresh();
    }

    private static bool Same(List<WalkableRect> a, List<WalkableRect> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    public bool IsWalkable(Vector3 p)
    {
        Current();
        return InUnion(p) && !InHole(p);
    }

    private bool InUnion(Vector3 p)
    {
        if (_walkable.Count == 0) return true;
        for (int i = 0; i < _walkable.Count; i++)
            if (_walkable[i].Contains(p)) return true;
        return false;
    }

    private bool InHole(Vector3 p)
    {
        for (int i = 0; i < _holes.Count; i++)
            if (_holes[i].ContainsInside(p)) return true;
        return false;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> on the ground plane, y kept; the point
    /// itself when walkable, and unchanged when the ground has no walkable point at all.
    /// </summary>
    public Vector3 Clamp(Vector3 p)
    {
        if (IsWalkable(p)) return p;
        // The nearest point lies on the boundary: the foot of the perpendicular on an edge, or a
        // corner where edges meet.
        Vector3 best = p;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _walkable.Count; i++) TryEdges(_walkable[i], p, ref best, ref bestDistance);
        for (int i = 0; i < _holes.Count; i++) TryEdges(_holes[i], p, ref best, ref bestDistance);
        if (!_verticesValid) CollectVertices();
        for (int i = 0; i < _vertices.Count; i++)
            Consider(new Vector3(_vertices[i].X, p.Y, _vertices[i].Z), p, ref best, ref bestDistance, knownWalkable: true);
        return best;
    }

    private void TryEdges(in WalkableRect r, Vector3 p, ref Vector3 best, ref float bestDistance)
    {
        float x = Math.Clamp(p.X, r.MinX, r.MaxX), z = Math.Clamp(p.Z, r.MinZ, r.MaxZ);
        Consider(new Vector3(r.MinX, p.Y, z), p, ref best, ref bestDistance, false);
        Consider(new Vector3(r.MaxX, p.Y, z), p, ref best, ref bestDistance, false);
        Consider(new Vector3(x, p.Y, r.MinZ), p, ref best, ref bestDistance, false);
        Consider(new Vector3(x, p.Y, r.MaxZ), p, ref best, ref bestDistance, false);
    }

    private void Consider(Vector3 q, Vector3 p, ref Vector3 best, ref float bestDistance, bool knownWalkable)
    {
        float dx = q.X - p.X, dz = q.Z - p.Z;
        float d = dx * dx + dz * dz;
        if (d >= bestDistance || (!knownWalkable && !(InUnion(q) && !InHole(q)))) return;
        best = q;
        bestDistance = d;
    }

    // Corners of every rectangle and crossings of edges of different ones, where walkable.
    private void CollectVertices()
    {
        _vertices.Clear();
        int n = _walkable.Count + _holes.Count;
        for (int i = 0; i < n; i++)
        {
            var a = RectAt(i);
            for (int j = 0; j < n; j++)
            {
                var b = RectAt(j);
                AddCrossing(a.MinX, a, b.MinZ, b);
                AddCrossing(a.MinX, a, b.MaxZ, b);
                AddCrossing(a.MaxX, a, b.MinZ, b);
                AddCrossing(a.MaxX, a, b.MaxZ, b);
            }
        }
        _verticesValid = true;
    }

    private WalkableRect RectAt(int i) => i < _walkable.Count ? _walkable[i] : _holes[i - _walkable.Count];

    // The vertical edge x of `a` meets the horizontal edge z of `b` when each lies within the other's span.
    private void AddCrossing(float x, in WalkableRect a, float z, in WalkableRect b)
    {
        if (z < a.MinZ || z > a.MaxZ || x < b.MinX || x > b.MaxX) return;
        var q = new Vector3(x, 0f, z);
        if (InUnion(q) && !InHole(q)) _vertices.Add(q);
    }

    /// <summary>
    /// Where a walk from <paramref name="from"/> toward <paramref name="to"/> ends: first along x,
    /// then along z, each as far as the ground allows, so a walk into an edge slides along it.
    /// A walk from off the ground goes to the walkable point nearest to the target.
    /// </summary>
    public Vector3 Slide(Vector3 from, Vector3 to)
    {
        if (!IsWalkable(from)) return Clamp(to);
        float x = Reach(from.X, from.Z, to.X, alongX: true);
        float z = Reach(from.Z, x, to.Z, alongX: false);
        return new Vector3(x, to.Y, z);
    }

    /// <summary>
    /// As <see cref="Slide(Vector3, Vector3)"/> for a walker that keeps a clear box: a step within
    /// the box is its own end; once a step leaves it the box is made again round where it ends.
    /// </summary>
    public Vector3 Slide(Vector3 from, Vector3 to, ref ClearBox box)
    {
        Current();
        if (box.Holds(from, to, Version)) return to;
        Vector3 end = Slide(from, to);
        box.Make(end, _walkable, _holes, Version);
        return end;
    }

    // How far along one axis a walk from `start` toward `end` gets, at `cross` on the other axis.
    private float Reach(float start, float cross, float end, bool alongX)
    {
        if (end == start) return start;
        bool up = end > start;
        float limit = end;
        for (int i = 0; i < _holes.Count; i++)
        {
            Span(_holes[i], alongX, out float lo, out float hi, out float crossLo, out float crossHi);
            if (cross <= crossLo || cross >= crossHi) continue;
            if (up && lo >= start && lo < limit) limit = lo;
            else if (!up && hi <= start && hi > limit) limit = hi;
        }
        if (_walkable.Count == 0) return limit;
        // Walk the union piece by piece: each step goes to the far edge of a rectangle holding the current point.
        float reach = start;
        while (up ? reach < limit : reach > limit)
        {
            float next = reach;
            for (int i = 0; i < _walkable.Count; i++)
            {
                Span(_walkable[i], alongX, out float lo, out float hi, out float crossLo, out float crossHi);
                if (cross < crossLo || cross > crossHi || reach < lo || reach > hi) continue;
                next = up ? MathF.Max(next, hi) : MathF.Min(next, lo);
            }
            if (next == reach) break;
            reach = next;
        }
        return up ? MathF.Min(limit, reach) : MathF.Max(limit, reach);
    }

    private static void Span(in WalkableRect r, bool alongX, out float lo, out float hi, out float crossLo, out float crossHi)
    {
        if (alongX)
        {
            (lo, hi, crossLo, crossHi) = (r.MinX, r.MaxX, r.MinZ, r.MaxZ);
        }
        else
        {
            (lo, hi, crossLo, crossHi) = (r.MinZ, r.MaxZ, r.MinX, r.MaxX);
        }
    }
}
