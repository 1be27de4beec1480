using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Live entries of one kind of the <see cref="SweepOrder"/>, in sweep order, each with the low x
/// and label it was placed by and a copy of its bounds, so that a search walks one array from
/// low x up; with at least the widest x range among them (worked out exactly when the lane is
/// built afresh).
/// </summary>
internal sealed class SweepLane
{
    private Slot[] _slots = Array.Empty<Slot>();
    private long[] _labels = Array.Empty<long>();
    private int[] _building = Array.Empty<int>();
    private int _count;
    private float _widest;

    private struct Slot
    {
        public float Min;
        public Vector3 Low, High;
        public int Item;
    }

    public void Grow(int size)
    {
        Array.Resize(ref _slots, size);
        Array.Resize(ref _labels, size);
        Array.Resize(ref _building, size);
    }

    public void Clear()
    {
        _count = 0;
        _widest = 0f;
    }

    /// <summary>Adds an entry while the lane is built afresh; <see cref="SortAll"/> then places them.</summary>
    public void Append(int item, float width)
    {
        _building[_count++] = item;
        Widen(width);
    }

    public void Widen(float width)
    {
        if (width > _widest) _widest = width;
    }

    public void SortAll(Comparison<int> order, float[] minX, long[] labels, Vector3[] low, Vector3[] high)
    {
        _building.AsSpan(0, _count).Sort(order);
        for (int k = 0; k < _count; k++)
        {
            int item = _building[k];
            Put(k, item, minX[item], labels[item], low[item], high[item]);
        }
    }

    private bool Below(int k, float min, long label) =>
        _slots[k].Min < min || (_slots[k].Min == min && _labels[k] < label);

    // The first place whose entry does not sort before (min, label).
    private int Find(float min, long label)
    {
        int a = 0, b = _count;
        while (a < b)
        {
            int mid = (a + b) >>> 1;
            if (Below(mid, min, label)) a = mid + 1;
            else b = mid;
        }
        return a;
    }

    private void Put(int k, int item, float min, long label, Vector3 low, Vector3 high)
    {
        _slots[k] = new Slot { Min = min, Low = low, High = high, Item = item };
        _labels[k] = label;
    }

    private void Shift(int from, int to)
    {
        _slots[to] = _slots[from];
        _labels[to] = _labels[from];
    }

    public void Insert(int item, float min, long label, Vector3 low, Vector3 high)
    {
        int at = Find(min, label);
        Array.Copy(_slots, at, _slots, at + 1, _count - at);
        Array.Copy(_labels, at, _labels, at + 1, _count - at);
        Put(at, item, min, label, low, high);
        _count++;
    }

    public void Remove(float min, long label)
    {
        int at = Find(min, label);
        _count--;
        Array.Copy(_slots, at + 1, _slots, at, _count - at);
        Array.Copy(_labels, at + 1, _labels, at, _count - at);
    }

    // A moved entry mostly goes a few places: it is walked there, as insertion sort would.
    public void Move(float oldMin, long oldLabel, int item, float min, long label, Vector3 low, Vector3 high)
    {
        int at = Find(oldMin, oldLabel);
        while (at > 0 && !Below(at - 1, min, label))
        {
            Shift(at - 1, at);
            at--;
        }
        while (at < _count - 1 && Below(at + 1, min, label))
        {
            Shift(at + 1, at);
            at++;
        }
        Put(at, item, min, label, low, high);
    }

    /// <summary>
    /// Adds the entries whose bounds meet [low, high] (touching counts). Every entry whose x range
    /// may meet it starts at most the widest range below low.X; the margin keeps rounding from
    /// losing one that just touches. The search for the first of them starts at the hint, and the
    /// hint is left there.
    /// </summary>
    public void Within(Vector3 low, Vector3 high, ref int hint, List<int> into)
    {
        float from = low.X - _widest;
        from -= MathF.Abs(from) * 1e-5f + 1e-5f;
        int k = FirstFrom(from, Math.Clamp(hint, 0, _count));
        hint = k;
        for (; k < _count && _slots[k].Min <= high.X; k++)
        {
            ref readonly Slot s = ref _slots[k];
            // All six at once: which ones fail is hard to guess, that all hold is rare.
            bool meets = (s.Low.X <= high.X) & (low.X <= s.High.X) & (s.Low.Y <= high.Y) & (low.Y <= s.High.Y) &
                (s.Low.Z <= high.Z) & (low.Z <= s.High.Z);
            if (meets) into.Add(s.Item);
        }
    }

    // The first place whose low x is not below `from`, galloping out from `start` and then halving.
    private int FirstFrom(float from, int start)
    {
        int lo, hi, step = 1;
        if (start < _count && _slots[start].Min < from)
        {
            lo = start + 1;
            int probe = lo;
            while (probe < _count && _slots[probe].Min < from)
            {
                lo = probe + 1;
                probe += step;
                step <<= 1;
            }
            hi = Math.Min(probe, _count);
        }
        else
        {
            hi = start;
            int probe = start - 1;
            while (probe >= 0 && !(_slots[probe].Min < from))
            {
                hi = probe;
                probe -= step;
                step <<= 1;
            }
            lo = Math.Max(probe + 1, 0);
        }
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_slots[mid].Min < from) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
