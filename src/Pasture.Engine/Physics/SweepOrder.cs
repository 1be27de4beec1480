using System.Numerics;
using System.Runtime.InteropServices;

namespace Pasture.Engine;

/// <summary>
/// The sweep order of the physics world's colliders: by the low x of their bounds, the dead ones
/// last, ties kept in the order they stood in the frame before, as a stable sort of last frame's
/// order would leave them (after the list itself changed, ties go by list place). Each entry
/// carries a label so that the order is (low x, label): an entry whose low x grew stood before
/// every entry it now ties with and takes a label below all others, one whose low x fell takes
/// one above all others. So two entries compare on their own, and the live triggers and the live
/// solids each sit in a lane, banded by z and sorted, that only the changed entries move in; a
/// collider finds the bounds it may touch in the bands of each lane that its z range reaches.
/// </summary>
internal sealed class SweepOrder
{
    private int _count;
    private float[] _minX = Array.Empty<float>();
    private Vector3[] _low = Array.Empty<Vector3>();
    private Vector3[] _high = Array.Empty<Vector3>();
    private bool[] _live = Array.Empty<bool>();
    private bool[] _trigger = Array.Empty<bool>();
    private long[] _label = Array.Empty<long>();
    private long _lowLabel, _highLabel;

    // The entries set since the last settling, with what they were before; after the list
    // changed every entry keeps what it was before.
    private bool _allSet;
    private readonly List<int> _changed = new();
    private bool[] _pending = Array.Empty<bool>();
    private float[] _oldMinX = Array.Empty<float>();
    private bool[] _oldLive = Array.Empty<bool>();
    private bool[] _oldTrigger = Array.Empty<bool>();
    private long[] _oldLabel = Array.Empty<long>();
    private readonly List<int> _grown = new();
    private readonly List<int> _fallen = new();

    private readonly SweepLane _triggers = new();
    private readonly SweepLane _solids = new();
    private readonly Comparison<int> _byOldOrder;
    private readonly Comparison<int> _byOrder;

    public SweepOrder()
    {
        _byOldOrder = CompareOld;
        _byOrder = Compare;
    }

    public bool IsLive(int i) => _live[i];

    public bool IsTrigger(int i) => _trigger[i];

    /// <summary>Whether entry x comes before entry y in the sweep order, or in the one before the last commit.</summary>
    public bool Before(int x, int y, bool last)
    {
        if (!last) return Compare(x, y) < 0;
        float xMin = LastMinX(x), yMin = LastMinX(y);
        return xMin != yMin ? xMin < yMin : LastLabel(x) < LastLabel(y);
    }

    private float LastMinX(int i) => _allSet || _pending[i] ? _oldMinX[i] : _minX[i];

    private long LastLabel(int i) => _allSet || _pending[i] ? _oldLabel[i] : _label[i];

    private int Compare(int x, int y)
    {
        int byKey = _minX[x].CompareTo(_minX[y]);
        return byKey != 0 ? byKey : _label[x].CompareTo(_label[y]);
    }

    private int CompareOld(int x, int y)
    {
        int byKey = _oldMinX[x].CompareTo(_oldMinX[y]);
        return byKey != 0 ? byKey : _label[x].CompareTo(_label[y]);
    }

    /// <summary>Room for <paramref name="count"/> entries; the order is then built afresh by <see cref="Commit"/>.</summary>
    public void Resize(int count)
    {
        if (_minX.Length < count)
        {
            int size = Math.Max(count, _minX.Length * 2);
            Array.Resize(ref _minX, size);
            Array.Resize(ref _low, size);
            Array.Resize(ref _high, size);
            Array.Resize(ref _live, size);
            Array.Resize(ref _trigger, size);
            Array.Resize(ref _label, size);
            Array.Resize(ref _pending, size);
            Array.Resize(ref _oldMinX, size);
            Array.Resize(ref _oldLive, size);
            Array.Resize(ref _oldTrigger, size);
            Array.Resize(ref _oldLabel, size);
            _triggers.Grow(size);
            _solids.Grow(size);
        }
        for (int i = _count; i < count; i++)
        {
            _live[i] = false;
            _minX[i] = float.PositiveInfinity;
        }
        _count = count;
    }

    /// <summary>Moves entry <paramref name="from"/> to <paramref name="to"/> while the list is compacted.</summary>
    public void Move(int from, int to)
    {
        _minX[to] = _minX[from];
        _low[to] = _low[from];
        _high[to] = _high[from];
        _live[to] = _live[from];
        _trigger[to] = _trigger[from];
        _label[to] = _label[from];
    }

    public void Set(int i, bool live, bool trigger, Vector3 min, Vector3 max)
    {
        if (!_pending[i])
        {
            _pending[i] = true;
            _changed.Add(i);
            _oldMinX[i] = _minX[i];
            _oldLive[i] = _live[i];
            _oldTrigger[i] = _trigger[i];
        }
        // Dead entries sort last; a bound that is not a number can touch nothing and goes with them.
        _minX[i] = live && !float.IsNaN(min.X) ? min.X : float.PositiveInfinity;
        _low[i] = min;
        _high[i] = max;
        _live[i] = live;
        _trigger[i] = trigger;
    }

    /// <summary>
    /// Brings the order up to date with the entries set since; afresh after the list changed.
    /// The order before stays at hand until <see cref="Settle"/>.
    /// </summary>
    public void Commit(bool afresh)
    {
        if (afresh) Rebuild();
        else Mend();
    }

    /// <summary>Lets go of the order before the last commit.</summary>
    public void Settle()
    {
        for (int k = 0; k < _changed.Count; k++) _pending[_changed[k]] = false;
        _changed.Clear();
        _allSet = false;
    }

    private void Rebuild()
    {
        for (int i = 0; i < _count; i++)
        {
            if (!_pending[i]) _oldMinX[i] = _minX[i];
            _oldLabel[i] = _label[i];
        }
        _allSet = true;
        _triggers.Clear();
        _solids.Clear();
        for (int i = 0; i < _count; i++)
        {
            _label[i] = i;
            if (_live[i]) LaneOf(_trigger[i]).Append(i);
        }
        _lowLabel = 0;
        _highLabel = _count;
        _triggers.SortAll(_byOrder, _minX, _label, _low, _high);
        _solids.SortAll(_byOrder, _minX, _label, _low, _high);
    }

    private void Mend()
    {
        _grown.Clear();
        _fallen.Clear();
        for (int k = 0; k < _changed.Count; k++)
        {
            int i = _changed[k];
            if (_minX[i] > _oldMinX[i]) _grown.Add(i);
            else if (_minX[i] < _oldMinX[i]) _fallen.Add(i);
        }
        // Several entries may land on one low x: labels are handed out in their old order.
        SortByOldOrder(_grown);
        SortByOldOrder(_fallen);
        for (int k = 0; k < _changed.Count; k++) _oldLabel[_changed[k]] = _label[_changed[k]];
        for (int k = _grown.Count - 1; k >= 0; k--) _label[_grown[k]] = --_lowLabel;
        for (int k = 0; k < _fallen.Count; k++) _label[_fallen[k]] = ++_highLabel;
        for (int k = 0; k < _changed.Count; k++)
        {
            int i = _changed[k];
            bool sameLane = _oldLive[i] && _live[i] && _trigger[i] == _oldTrigger[i];
            if (sameLane) LaneOf(_trigger[i]).Move(_oldMinX[i], _oldLabel[i], i, _minX[i], _label[i], _low[i], _high[i]);
            else
            {
                if (_oldLive[i]) LaneOf(_oldTrigger[i]).Remove(i, _oldMinX[i], _oldLabel[i]);
                if (_live[i]) LaneOf(_trigger[i]).Insert(i, _minX[i], _label[i], _low[i], _high[i]);
            }
        }
    }

    // Few entries change in a step: they are sorted by insertion, with no call per comparison.
    private void SortByOldOrder(List<int> items)
    {
        if (items.Count > 16)
        {
            items.Sort(_byOldOrder);
            return;
        }
        var span = CollectionsMarshal.AsSpan(items);
        for (int a = 1; a < span.Length; a++)
        {
            int item = span[a];
            int b = a - 1;
            while (b >= 0 && CompareOld(span[b], item) > 0)
            {
                span[b + 1] = span[b];
                b--;
            }
            span[b + 1] = item;
        }
    }

    private SweepLane LaneOf(bool trigger) => trigger ? _triggers : _solids;

    /// <summary>
    /// Adds to <paramref name="into"/> the live triggers, and the live solids when asked, whose
    /// bounds meet entry i's, itself among them.
    /// </summary>
    public void Candidates(int i, bool withSolids, List<int> into)
    {
        Vector3 low = _low[i], high = _high[i];
        if (!(low.X <= high.X)) return;
        _triggers.Within(i, low, high, into);
        if (withSolids) _solids.Within(i, low, high, into);
    }
}
