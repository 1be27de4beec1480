using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// One band of a <see cref="SweepLane"/>: its entries in sweep order, each with the low x and
/// label it was placed by and a copy of its bounds, so that a search walks one array from low x up.
/// </summary>
internal sealed class SweepBand
{
    private Slot[] _slots = new Slot[8];
    private long[] _labels = new long[8];
    private int _count;

    private struct Slot
    {
        public float Min;
        public Vector3 Low, High;
        public int Item;
    }

    public void Clear() => _count = 0;

    // Each entry's place is handed back to the caller as it is put; later searches for the entry
    // start there. Others coming and going may shift it a little meanwhile.

    /// <summary>Adds an entry after all others, as the lane is built afresh in sweep order.</summary>
    public void Append(int item, float min, long label, Vector3 low, Vector3 high, out int place)
    {
        Reserve();
        place = _count;
        Put(_count++, item, min, label, low, high);
    }

    public void Insert(int item, float min, long label, Vector3 low, Vector3 high, out int place)
    {
        Reserve();
        int at = Find(min, label, _count >> 1);
        Array.Copy(_slots, at, _slots, at + 1, _count - at);
        Array.Copy(_labels, at, _labels, at + 1, _count - at);
        Put(at, item, min, label, low, high);
        _count++;
        place = at;
    }

    public void Remove(float min, long label, int place)
    {
        int at = Find(min, label, place);
        _count--;
        Array.Copy(_slots, at + 1, _slots, at, _count - at);
        Array.Copy(_labels, at + 1, _labels, at, _count - at);
    }

    // A moved entry mostly goes a few places: it is walked there, as insertion sort would.
    public void Move(float oldMin, long oldLabel, int item, float min, long label, Vector3 low, Vector3 high, ref int place)
    {
        int at = Find(oldMin, oldLabel, place);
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
        place = at;
    }

    /// <summary>
    /// Adds the entries from low x <paramref name="from"/> up to high.X whose bounds meet
    /// [low, high] (touching counts). The search for the first starts at the hint, and the hint is
    /// left there.
    /// </summary>
    public void Within(float from, Vector3 low, Vector3 high, ref int hint, List<int> into)
    {
        int k = Find(from, long.MinValue, hint);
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

    /// <summary>Room for <paramref name="capacity"/> entries.</summary>
    public void Reserve(int capacity)
    {
        if (capacity <= _slots.Length) return;
        Array.Resize(ref _slots, capacity);
        Array.Resize(ref _labels, capacity);
    }

    private void Reserve()
    {
        if (_count < _slots.Length) return;
        Reserve(_count * 2);
    }

    private bool Below(int k, float min, long label) =>
        _slots[k].Min < min || (_slots[k].Min == min && _labels[k] < label);

    // The first place whose entry does not sort before (min, label), galloping out from `start`
    // and then halving; (from, long.MinValue) finds the first low x not below `from`.
    private int Find(float min, long label, int start)
    {
        start = Math.Clamp(start, 0, _count);
        int lo, hi, step = 1;
        if (start < _count && Below(start, min, label))
        {
            lo = start + 1;
            int probe = lo;
            while (probe < _count && Below(probe, min, label))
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
            while (probe >= 0 && !Below(probe, min, label))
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
            if (Below(mid, min, label)) lo = mid + 1;
            else hi = mid;
        }
        return lo;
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
}
