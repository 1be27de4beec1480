using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Plans routes over the walkable ground: a straight line when nothing is in the way, else the
/// shortest chain of corners of the ground's graph (A* over the corners that see each other),
/// which is already pulled tight. Lines of sight are exact against the rectangles. A goal no
/// route reaches gives the route to the reachable point nearest to it. Nothing is allocated per
/// plan once the buffers have grown.
/// </summary>
internal sealed class NavPlanner
{
    private readonly NavGraph _graph = new();
    private bool[] _startSees = Array.Empty<bool>();
    private bool[] _goalSees = Array.Empty<bool>();
    private bool[] _closed = Array.Empty<bool>();
    private float[] _cost = Array.Empty<float>();
    private float[] _toGoal = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();

    /// <summary>
    /// Fills <paramref name="corners"/> with the route's corners after <paramref name="from"/>,
    /// ending at <paramref name="to"/>, or at the reachable point nearest to it; returns that end.
    /// </summary>
    public Vector3 Plan(WalkableGround ground, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        // From off the ground (a hole put up where the agent stands), plan from where it will be put back.
        if (!ground.IsWalkable(from)) from = ground.Clamp(from);
        if (LineOfSight.IsClear(ground, from, to))
        {
            corners.Add(to);
            return to;
        }
        if (_graph.Version != ground.Version) Rebuild(ground);
        int goal = Search(ground, from, to);
        Vector3 end = to;
        if (goal < 0) goal = NearestReachable(ground, from, to, out end);
        AddCorners(goal, corners, to.Y);
        corners.Add(end);
        return end;
    }

    private void Rebuild(WalkableGround ground)
    {
        _graph.Build(ground);
        int n = _graph.Count;
        if (_cost.Length >= n) return;
        _startSees = new bool[n];
        _goalSees = new bool[n];
        _closed = new bool[n];
        _cost = new float[n];
        _toGoal = new float[n];
        _parent = new int[n];
    }

    // A* from the start over the corners; the corner the goal is reached from, or -1 (also when
    // the start sees the goal: the caller handles that). A corner's parent -1 means the start.
    private int Search(WalkableGround ground, Vector3 from, Vector3 to)
    {
        int n = _graph.Count;
        for (int i = 0; i < n; i++)
        {
            Vector3 v = _graph[i];
            _startSees[i] = LineOfSight.IsClear(ground, from, v);
            _goalSees[i] = LineOfSight.IsClear(ground, v, to);
            _toGoal[i] = Flat(v, to);
            _closed[i] = false;
            _cost[i] = _startSees[i] ? Flat(from, v) : float.PositiveInfinity;
            _parent[i] = -1;
        }
        int bestGoal = -1;
        float bestTotal = float.PositiveInfinity;
        while (true)
        {
            // A linear pick of the open corner with the least estimate: graphs are a few hundred corners.
            int u = -1;
            float least = float.PositiveInfinity;
            for (int i = 0; i < n; i++)
            {
                if (_closed[i] || float.IsPositiveInfinity(_cost[i])) continue;
                float estimate = _cost[i] + _toGoal[i];
                if (estimate < least)
                {
                    least = estimate;
                    u = i;
                }
            }
            if (u < 0 || least >= bestTotal) return bestGoal;
            _closed[u] = true;
            if (_goalSees[u] && least < bestTotal)
            {
                bestTotal = least;
                bestGoal = u;
            }
            for (int e = _graph.FirstEdge(u); e < _graph.FirstEdge(u + 1); e++)
            {
                int v = _graph.Edge(e);
                float cost = _cost[u] + Flat(_graph[u], _graph[v]);
                if (_closed[v] || cost >= _cost[v]) continue;
                _cost[v] = cost;
                _parent[v] = u;
            }
        }
    }

    // Of the start and the corners reached, the one from which a straight walk toward the goal
    // ends nearest to it; that end point is where the route stops.
    private int NearestReachable(WalkableGround ground, Vector3 from, Vector3 to, out Vector3 end)
    {
        int best = -1;
        end = Reach(ground, from, to);
        float bestDistance = Flat(end, to);
        for (int i = 0; i < _graph.Count; i++)
        {
            if (float.IsPositiveInfinity(_cost[i])) continue;
            Vector3 p = Reach(ground, _graph[i], to);
            float d = Flat(p, to);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
            end = p;
        }
        return best;
    }

    // The furthest point of the straight line from a toward b that a clear walk reaches.
    private static Vector3 Reach(WalkableGround ground, Vector3 a, Vector3 b)
    {
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 24; i++)
        {
            float mid = (lo + hi) / 2f;
            if (LineOfSight.IsClear(ground, a, Vector3.Lerp(a, b, mid))) lo = mid;
            else hi = mid;
        }
        return Vector3.Lerp(a, b, lo);
    }

    private void AddCorners(int last, List<Vector3> corners, float y)
    {
        if (last < 0) return;
        int first = corners.Count;
        for (int c = last; c >= 0; c = _parent[c]) corners.Add(new Vector3(_graph[c].X, y, _graph[c].Z));
        corners.Reverse(first, corners.Count - first);
    }

    private static float Flat(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
