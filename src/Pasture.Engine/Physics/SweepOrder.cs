using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The physics world's colliders sorted on the low x of their bounds, the dead ones last, and in
/// that order the live triggers and the live solid colliders apart, so a collider finds the
/// bounds it may touch by a binary search in each. The order is kept between frames and mended
/// by insertion sort (it barely changes); after the colliders themselves changed it is built
/// again from their list order, ties in that order. A collider's place in the order is its rank:
/// the world reports pairs in rank order.
/// </summary>
internal sealed class SweepOrder
{
    private int _count;
    private int[] _order = Array.Empty<int>();
    private int[] _rank = Array.Empty<int>();
    private float[] _minX = Array.Empty<float>();
    private float[] _maxX = Array.Empty<float>();
    private float[] _minZ = Array.Empty<float>();
    private float[] _maxZ = Array.Empty<float>();
    private bool[] _live = Array.Empty<bool>();
    private bool[] _trigger = Array.Empty<bool>();
    private readonly Lane _triggers = new();
    private readonly Lane _solids = new();
    private readonly Comparison<int> _byKeyThenIndex;
    private bool _stale;

    public SweepOrder() => _byKeyThenIndex = CompareKeyThenIndex;

    public bool IsLive(int i) => _live[i];

    public bool IsTrigger(int i) => _trigger[i];

    public int Rank(int i) => _rank[i];

    /// <summary>Room for <paramref name="count"/> colliders; entries past the old count start dead.</summary>
    public void Resize(int count)
    {
        if (_order.Length < count)
        {
            int size = Math.Max(count, _order.Length * 2);
            Array.Resize(ref _order, size);
            Array.Resize(ref _rank, size);
            Array.Resize(ref _minX, size);
            Array.Resize(ref _maxX, size);
            Array.Resize(ref _minZ, size);
            Array.Resize(ref _maxZ, size);
            Array.Resize(ref _live, size);
            Array.Resize(ref _trigger, size);
            _triggers.Grow(size);
            _solids.Grow(size);
        }
        for (int i = _count; i < count; i++) Set(i, false, false, default, default);
        _count = count;
    }

    /// <summary>Moves entry <paramref name="from"/> to <paramref name="to"/> while the list is compacted.</summary>
    public void Move(int from, int to)
    {
        _minX[to] = _minX[from];
        _maxX[to] = _maxX[from];
        _minZ[to] = _minZ[from];
        _maxZ[to] = _maxZ[from];
        _live[to] = _live[from];
        _trigger[to] = _trigger[from];
    }

    public void Set(int i, bool live, bool trigger, Vector3 min, Vector3 max)
    {
        // Dead entries sort last; a bound that is not a number can touch nothing and goes with them.
        float key = live && !float.IsNaN(min.X) ? min.X : float.PositiveInfinity;
        if (_live[i] != live || _trigger[i] != trigger || !_minX[i].Equals(key) || !_maxX[i].Equals(max.X)) _stale = true;
        _live[i] = live;
        _trigger[i] = trigger;
        _minX[i] = key;
        _maxX[i] = max.X;
        _minZ[i] = min.Z;
        _maxZ[i] = max.Z;
    }

    /// <summary>
    /// Sorts, afresh from list order when asked, then ranks and splits the live entries; when no
    /// entry changed its x range or its kind since, all of that stands as it is.
    /// </summary>
    public void Sort(bool afresh)
    {
        if (!afresh && !_stale) return;
        _stale = false;
        int n = _count;
        if (afresh)
        {
            for (int i = 0; i < n; i++) _order[i] = i;
            _order.AsSpan(0, n).Sort(_byKeyThenIndex);
        }
        else InsertionSort(n);

        _triggers.Clear();
        _solids.Clear();
        for (int p = 0; p < n; p++)
        {
            int i = _order[p];
            _rank[i] = p;
            if (_live[i]) (_trigger[i] ? _triggers : _solids).Add(i, _minX[i], _maxX[i]);
        }
    }

    private void InsertionSort(int n)
    {
        for (int i = 1; i < n; i++)
        {
            int item = _order[i];
            float key = _minX[item];
            int j = i - 1;
            while (j >= 0 && _minX[_order[j]] > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
    }

    private int CompareKeyThenIndex(int a, int b)
    {
        int byKey = _minX[a].CompareTo(_minX[b]);
        return byKey != 0 ? byKey : a.CompareTo(b);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the live triggers, and the live solids when asked, whose x
    /// and z ranges may meet entry i's (the exact test of the bounds is the caller's).
    /// </summary>
    public void Candidates(int i, bool withSolids, List<int> into)
    {
        float lo = _minX[i], hi = _maxX[i];
        if (!(lo <= hi)) return;
        _triggers.Within(this, lo, hi, _minZ[i], _maxZ[i], into);
        if (withSolids) _solids.Within(this, lo, hi, _minZ[i], _maxZ[i], into);
    }

    /// <summary>Live entries of one kind in sweep order, with their low x and the widest x range among them.</summary>
    private sealed class Lane
    {
        private int[] _items = Array.Empty<int>();
        private float[] _min = Array.Empty<float>();
        private int _count;
        private float _widest;

        public void Grow(int size)
        {
            Array.Resize(ref _items, size);
            Array.Resize(ref _min, size);
        }

        public void Clear()
        {
            _count = 0;
            _widest = 0f;
        }

        public void Add(int item, float min, float max)
        {
            _items[_count] = item;
            _min[_count] = min;
            _count++;
            float width = max - min;
            if (width > _widest) _widest = width;
        }

        // Every entry whose range may meet [lo, hi] starts at most the widest range below lo; the
        // margin keeps rounding from losing one that just touches.
        public void Within(SweepOrder sweep, float lo, float hi, float loZ, float hiZ, List<int> into)
        {
            float from = lo - _widest;
            from -= MathF.Abs(from) * 1e-5f + 1e-5f;
            int a = 0, b = _count;
            while (a < b)
            {
                int mid = (a + b) >>> 1;
                if (_min[mid] < from) a = mid + 1;
                else b = mid;
            }
            // A range that is not a number fails every comparison and stays a candidate.
            float[] maxX = sweep._maxX, minZ = sweep._minZ, maxZ = sweep._maxZ;
            for (int k = a; k < _count && _min[k] <= hi; k++)
            {
                int item = _items[k];
                if (!(maxX[item] < lo || maxZ[item] < loZ || minZ[item] > hiZ)) into.Add(item);
            }
        }
    }
}
