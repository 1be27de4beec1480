/*
 * Build lays square cells over the bounds of the ground and marks each open or closed; FindPath
 * then runs A* over the open ones. A cell is one index, x + z * _width, into parallel arrays that
 * Build enlarges only when the ground needs more cells. FindPath snaps both ends to open cells,
 * pops the cheapest cell from a binary heap, lets Expand push its neighbours, and walks the parent
 * links back to give the route. Build must run before a search, and a search needs a grid that is
 * not empty. Searches share the working arrays, so one must end before the next starts.
 */
using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A coarse grid over the walkable ground for route finding: a cell is open when its centre is
/// on the ground and no hole reaches into its square, so even a thin fence closes the cells it
/// crosses. A* over the open cells (eight neighbours, no cutting past a closed corner) gives the
/// cell route; all working storage is kept between searches.
/// </summary>
internal sealed class NavGrid
{
    private const float BaseCell = 0.25f;
    private const int MaxCells = 250_000;
    private const float Diagonal = 1.41421356f;

    private bool[] _open = Array.Empty<bool>();
    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    /// <summary>
    /// Holds the number of the search that last gave the cell a cost; any other number means _cost
    /// and _parent are left over and must not be read.
    /// </summary>
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    /// <summary>
    /// Heap of cells ordered by _heapKey at the same index, smallest first; the two arrays grow and
    /// move together.
    /// </summary>
    private int[] _heap = new int[64];
    private float[] _heapKey = new float[64];
    private int _heapCount;
    private int _search;
    private int _width, _height;
    private float _minX, _minZ, _cell = BaseCell;

    /// <summary>The ground version the grid was built for; -1 before the first build.</summary>
    public int Version { get; private set; } = -1;

    public void Build(WalkableGround ground)
    {
        // Set ahead of the early return, so ground with no rectangles counts as built too.
        Version = ground.Version;
        var walkable = ground.Walkable;
        var holes = ground.Holes;
        var bounds = walkable.Count > 0 ? walkable : holes;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < bounds.Count; i++)
        {
            minX = MathF.Min(minX, bounds[i].MinX);
            minZ = MathF.Min(minZ, bounds[i].MinZ);
            maxX = MathF.Max(maxX, bounds[i].MaxX);
            maxZ = MathF.Max(maxZ, bounds[i].MaxZ);
        }
        // Must come before the sizing below, as the bounds are still infinite here.
        if (bounds.Count == 0)
        {
            _width = _height = 0;
            return;
        }
        // Unbounded ground: a margin of open cells lets routes go round the outermost holes.
        float margin = walkable.Count > 0 ? 0f : 1f;
        minX -= margin; minZ -= margin; maxX += margin; maxZ += margin;
        float area = MathF.Max(maxX - minX, BaseCell) * MathF.Max(maxZ - minZ, BaseCell);
        // Cells grow once the area passes 15,625 square units, which keeps the count near
        // MaxCells: 200 by 200 units gives sqrt(40000 / 250000) = 0.4, so 500 by 500 cells.
        _cell = MathF.Max(BaseCell, MathF.Sqrt(area / MaxCells));
        _minX = minX;
        _minZ = minZ;
        _width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / _cell));
        _height = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / _cell));
        int n = _width * _height;
        // Larger arrays are reused as they are: old stamps never equal the next search's number,
        // and _open is rewritten below.
        if (_open.Length < n)
        {
            _open = new bool[n];
            _cost = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
        }
        float half = _cell / 2f;
        for (int z = 0; z < _height; z++)
        {
            for (int x = 0; x < _width; x++)
            {
                Vector3 c = Centre(x + z * _width);
                bool open = ground.IsWalkable(c);
                for (int h = 0; open && h < holes.Count; h++)
                {
                    var r = holes[h];
                    // Strict comparisons leave a cell open when a hole only touches its side: a
                    // square from 0 to 0.25 stays open beside a hole starting at 0.25.
                    open = !(c.X + half > r.MinX && c.X - half < r.MaxX && c.Z + half > r.MinZ && c.Z - half < r.MaxZ);
                }
                _open[x + z * _width] = open;
            }
        }
    }

    public bool IsEmpty => _width == 0;

    /// <summary>
    /// With _width 10, cell 23 is column 3, row 2, so its centre lies 3.5 cells along x and 2.5
    /// along z from the minimum corner.
    /// </summary>
    public Vector3 Centre(int cell) =>
        new(_minX + (cell % _width + 0.5f) * _cell, 0f, _minZ + (cell / _width + 0.5f) * _cell);

    /// <summary>
    /// The cell route from near <paramref name="from"/> to near <paramref name="to"/>, start cell
    /// first, into <paramref name="route"/>; when the goal cannot be reached, the route to the
    /// reachable cell nearest to it. False when there is no open cell at all.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<int> route)
    {
        route.Clear();
        int start = NearestOpen(from), goal = NearestOpen(to);
        if (start < 0 || goal < 0) return false;
        // A new number makes every stamp stale at once, which spares clearing the arrays for each
        // search.
        if (++_search == int.MaxValue) ResetStamps();
        int best = start;
        float bestH = Heuristic(start, goal);
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _search;
        _heapCount = 0;
        Push(start, bestH);
        while (_heapCount > 0)
        {
            int cell = Pop();
            // A cell is pushed again when a cheaper way to it turns up, and the dearer entry stays
            // in the heap; it is dropped here.
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            float h = Heuristic(cell, goal);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }
            if (cell == goal) break;
            Expand(cell, goal);
        }
        // The start's parent is -1, which ends the walk; best is the goal if it was reached,
        // otherwise the closed cell with the lowest heuristic.
        for (int c = best; c >= 0; c = _parent[c]) route.Add(c);
        route.Reverse();
        return true;
    }

    private void Expand(int cell, int goal)
    {
        int x = cell % _width, z = cell / _width;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= _width || nz >= _height) continue;
                int next = nx + nz * _width;
                if (!_open[next] || _closed[next] == _search) continue;
                // A diagonal step needs both cells beside it open: from (2, 2) to (3, 3), both (3,
                // 2) and (2, 3).
                if (dx != 0 && dz != 0 && (!_open[nx + z * _width] || !_open[x + nz * _width])) continue;
                float cost = _cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (_seen[next] == _search && cost >= _cost[next]) continue;
                _seen[next] = _search;
                _cost[next] = cost;
                _parent[next] = cell;
                Push(next, cost + Heuristic(next, goal));
            }
        }
    }

    // Octile distance in cells: exact on an empty grid, so the search stays optimal.
    private float Heuristic(int a, int b)
    {
        int dx = Math.Abs(a % _width - b % _width), dz = Math.Abs(a / _width - b / _width);
        // For 5 cells across and 2 up: 5 + 0.414 * 2 = 5.83, the cost of two diagonal and three
        // straight steps.
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>
    /// Searches square rings outward from the cell under the point, clamped into the grid, and
    /// takes the closest centre in the first ring with an open cell; -1 when none is open.
    /// </summary>
    private int NearestOpen(Vector3 p)
    {
        int cx = Math.Clamp((int)MathF.Floor((p.X - _minX) / _cell), 0, _width - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z - _minZ) / _cell), 0, _height - 1);
        int reach = Math.Max(_width, _height);
        for (int r = 0; r < reach; r++)
        {
            int found = -1;
            float foundDistance = float.PositiveInfinity;
            for (int z = cz - r; z <= cz + r; z++)
            {
                for (int x = cx - r; x <= cx + r; x++)
                {
                    bool ring = Math.Abs(x - cx) == r || Math.Abs(z - cz) == r;
                    if (!ring || x < 0 || z < 0 || x >= _width || z >= _height || !_open[x + z * _width]) continue;
                    float d = Vector3.DistanceSquared(Centre(x + z * _width), new Vector3(p.X, 0f, p.Z));
                    if (d < foundDistance)
                    {
                        foundDistance = d;
                        found = x + z * _width;
                    }
                }
            }
            if (found >= 0) return found;
        }
        return -1;
    }

    private void ResetStamps()
    {
        Array.Clear(_seen);
        Array.Clear(_closed);
        // Not 0, which is what cleared stamps hold, or every cell would look closed.
        _search = 1;
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }
        int i = _heapCount++;
        // Larger parents slide down into the gap until the new key fits, so the cell is written
        // just once.
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (_heapKey[up] <= key) break;
            _heap[i] = _heap[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    /// <summary>
    /// Takes the smallest key and sifts the last entry down from the root; the heap must not be
    /// empty.
    /// </summary>
    private int Pop()
    {
        int top = _heap[0];
        int last = _heap[--_heapCount];
        float key = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = last;
        _heapKey[i] = key;
        return top;
    }
}
