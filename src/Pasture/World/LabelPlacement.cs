using System.Numerics;

namespace Pasture.World;

/// <summary>
/// Where the farm's floating labels go on the screen. A label slides (never so far that it leaves
/// the pen it belongs to) until it shows whole inside the window: up or down off the top or
/// bottom edge first, then sideways off the left or right edge and clear of the corner elements
/// (counters, buttons). Labels make room for each other, so a slide never covers a neighbour, and
/// labels that overlap where they hang move apart where there is room. Where a group of labels has
/// none, the label that would have to slide farthest stays under the corner element (and fades
/// there) or cut by the edge, and the others still show whole.
/// Its buffers are kept, so placing the labels of a frame allocates nothing.
/// </summary>
public sealed class LabelPlacement
{
    public PlacedLabel[] Labels = new PlacedLabel[16];
    public int Count;

    /// <summary>Screen boxes (pixels, y up) of the elements no label should lie under.</summary>
    public readonly List<(Vector2 Lo, Vector2 Hi)> KeptClear = new();

    private int[] _order = new int[16], _group = new int[16];
    private (float Lo, float Hi)[] _open = new (float, float)[16];
    private (float Lo, float Hi)?[] _clear = new (float, float)?[16];
    private float[] _x = new float[16], _back = new float[16], _least = new float[16], _most = new float[16];
    private bool[] _relaxed = new bool[16], _yielded = new bool[16];

    // The least gap between two labels along the axis (the k-th and j-th, at k * capacity + j), NaN for two that never meet.
    private float[] _gaps = new float[16 * 16];

    // For each label along the axis, the labels it could meet before it and after it (at k * capacity), and how many.
    private int[] _before = new int[16 * 16], _after = new int[16 * 16], _beforeCount = new int[16], _afterCount = new int[16];
    private readonly List<(float Lo, float Hi)> _pieces = new();

    public void Clear()
    {
        Count = 0;
        KeptClear.Clear();
    }

    public void Add(PlacedLabel label)
    {
        if (Count == Labels.Length) Grow();
        Labels[Count++] = label;
    }

    private void Grow()
    {
        int size = Labels.Length * 2;
        Array.Resize(ref Labels, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _group, size);
        Array.Resize(ref _open, size);
        Array.Resize(ref _clear, size);
        Array.Resize(ref _x, size);
        Array.Resize(ref _back, size);
        Array.Resize(ref _relaxed, size);
        Array.Resize(ref _yielded, size);
        _gaps = new float[size * size];
        (_before, _after) = (new int[size * size], new int[size * size]);
        Array.Resize(ref _beforeCount, size);
        Array.Resize(ref _afterCount, size);
        Array.Resize(ref _least, size);
        Array.Resize(ref _most, size);
    }

    /// <summary>Works out every label's <see cref="PlacedLabel.Shift"/> in a screen of the given size, keeping a margin (pixels) to the edges, the elements and each other.</summary>
    public void Place(Vector2 screen, float margin)
    {
        for (int i = 0; i < Count; i++) (Labels[i].Shift, Labels[i].GaveWay) = (Vector2.Zero, false);
        Slide(vertical: true, screen.Y, margin);
        Slide(vertical: false, screen.X, margin);
    }

    /// <summary>
    /// Slides every label along one axis: each gets the range of places the window and its reach
    /// leave it (and sideways, the corner elements at its height), and the labels are packed
    /// inside those ranges, each as near to where it hangs as the others let it.
    /// </summary>
    private void Slide(bool vertical, float length, float margin)
    {
        int n = Count;
        for (int i = 0; i < n; i++) _order[i] = i;
        SortAlong(n, vertical);
        for (int k = 0; k < n; k++)
        {
            ref var label = ref Labels[_order[k]];
            _open[k] = vertical
                ? OpenRange(label.Lo.Y, label.Height, label.ReachLo.Y, label.ReachHi.Y, length, margin)
                : OpenRange(label.Lo.X, label.Width, label.ReachLo.X, label.ReachHi.X, length, margin);
            _clear[k] = vertical ? null : ClearRange(label, _open[k], margin);
            // A label that no slide takes clear of a corner element gives way from the start.
            (_relaxed[k], _yielded[k], _beforeCount[k], _afterCount[k]) = (false, !vertical && _clear[k] == null, 0, 0);
        }
        int cap = Labels.Length;
        for (int k = 0; k < n; k++)
            for (int j = k + 1; j < n; j++)
            {
                float gap = _gaps[k * cap + j] = Meet(k, j, vertical, margin);
                if (float.IsNaN(gap)) continue;
                _after[k * cap + _afterCount[k]++] = j;
                _before[j * cap + _beforeCount[j]++] = k;
            }
        Group(n);
        // Where a group of labels has no room: first the label that would slide farthest to clear a
        // corner element gives way and stays under it, then the one whose range lies farthest from
        // where it hangs gives way and may stay there (cut by the edge); a label that gives way
        // fades, so the others may come onto it. Last the labels may overlap as much as they did
        // where they hang. Each step leaves the group more room, and the last always fits.
        for (int fault = Pack(n, vertical), tries = 0; fault >= 0; fault = Pack(n, vertical), tries++)
        {
            int group = _group[fault];
            int worst = Farthest(n, group, clearRanges: true, vertical);
            if (worst >= 0)
            {
                (_clear[worst], _yielded[worst]) = (null, true);
                continue;
            }
            worst = Farthest(n, group, clearRanges: false, vertical);
            if (worst >= 0)
            {
                float at = Lo(Labels[_order[worst]], vertical);
                (_open[worst], _yielded[worst]) = ((MathF.Min(_open[worst].Lo, at), MathF.Max(_open[worst].Hi, at)), true);
                continue;
            }
            if (!_relaxed[group] && tries <= 4 * n)
            {
                _relaxed[group] = true;
                continue;
            }
            for (int k = 0; k < n; k++) _x[k] = Lo(Labels[_order[k]], vertical);
            break;
        }
        for (int k = 0; k < n; k++)
        {
            ref var label = ref Labels[_order[k]];
            if (vertical) label.Shift.Y = _x[k] - label.Lo.Y;
            else label.Shift.X = _x[k] - label.Lo.X;
            label.GaveWay |= _yielded[k];
        }
    }

    /// <summary>The label of a group whose range (the clear one, or the open one) lies farthest from where it hangs; -1 for none.</summary>
    private int Farthest(int n, int group, bool clearRanges, bool vertical)
    {
        int worst = -1;
        float farthest = clearRanges ? -1f : 0f;
        for (int k = 0; k < n; k++)
        {
            if (_group[k] != group) continue;
            var range = clearRanges ? _clear[k] : _open[k];
            if (range is not { } r) continue;
            float far = Distance(Lo(Labels[_order[k]], vertical), r);
            if (far > farthest) (worst, farthest) = (k, far);
        }
        return worst;
    }

    /// <summary>Groups of labels that could meet along the axis, directly or through others: a group without room gives up only its own slides.</summary>
    private void Group(int n)
    {
        for (int k = 0; k < n; k++) _group[k] = k;
        for (int k = 0; k < n; k++)
            for (int c = 0; c < _afterCount[k]; c++)
            {
                int a = Root(k), b = Root(_after[k * Labels.Length + c]);
                if (a != b) _group[Math.Max(a, b)] = Math.Min(a, b);
            }
        for (int k = 0; k < n; k++) _group[k] = Root(k);

        int Root(int k)
        {
            while (_group[k] != k) k = _group[k];
            return k;
        }
    }

    private static float Lo(in PlacedLabel label, bool vertical) => vertical ? label.Lo.Y : label.Lo.X;

    private static float Size(in PlacedLabel label, bool vertical) => vertical ? label.Height : label.Width;

    // Insertion sort: a farm has a dozen labels, and a sort with a comparer would allocate.
    private void SortAlong(int n, bool vertical)
    {
        for (int i = 1; i < n; i++)
        {
            int item = _order[i];
            float key = Lo(Labels[item], vertical);
            int j = i - 1;
            for (; j >= 0 && Lo(Labels[_order[j]], vertical) > key; j--) _order[j + 1] = _order[j];
            _order[j + 1] = item;
        }
    }

    private static float Distance(float at, (float Lo, float Hi) range) => at < range.Lo ? range.Lo - at : at > range.Hi ? at - range.Hi : 0f;

    /// <summary>Where the label's low edge may go: inside the window keeping some of its reach, or as near to the window as its reach allows.</summary>
    private static (float Lo, float Hi) OpenRange(float at, float size, float reachLo, float reachHi, float length, float margin)
    {
        float hangLo = reachLo - size, hangHi = reachHi;
        float lo = MathF.Max(margin, hangLo), hi = MathF.Min(length - margin - size, hangHi);
        if (lo <= hi) return (lo, hi);
        if (hangHi < margin) return (hangHi, hangHi);
        if (hangLo > length - margin - size) return (hangLo, hangLo);
        return (at, at);
    }

    /// <summary>
    /// The part of the open range that keeps the label clear of the corner elements at its height,
    /// the piece nearest to where it hangs; null when none is left.
    /// </summary>
    private (float Lo, float Hi)? ClearRange(in PlacedLabel label, (float Lo, float Hi) open, float margin)
    {
        float w = label.Width, bottom = label.Lo.Y + label.Shift.Y, top = label.Hi.Y + label.Shift.Y;
        _pieces.Clear();
        _pieces.Add(open);
        foreach (var (lo, hi) in KeptClear)
        {
            if (lo.Y >= top + margin || hi.Y + margin <= bottom) continue;
            float banLo = lo.X - margin - w, banHi = hi.X + margin;
            for (int p = _pieces.Count - 1; p >= 0; p--)
            {
                var piece = _pieces[p];
                if (banHi <= piece.Lo || banLo >= piece.Hi) continue;
                _pieces.RemoveAt(p);
                if (piece.Lo < banLo) _pieces.Add((piece.Lo, banLo));
                if (banHi < piece.Hi) _pieces.Add((banHi, piece.Hi));
            }
        }
        (float Lo, float Hi)? best = null;
        float nearest = float.MaxValue;
        foreach (var piece in _pieces)
        {
            float far = Distance(label.Lo.X, piece);
            if (far < nearest) (best, nearest) = (piece, far);
        }
        return best;
    }

    /// <summary>
    /// Packs the labels into their ranges along one axis. The lowest places the ranges and the gaps
    /// allow are found from the low end, the highest from the high end; then each label is placed
    /// as near to where it hangs as lies between them, once pushing the labels it meets on from the
    /// low end and once from the high end, and the two placings are averaged, so labels that overlap
    /// where they hang move apart evenly. Returns the first label found without room, or -1.
    /// </summary>
    private int Pack(int n, bool vertical)
    {
        int cap = Labels.Length;
        for (int k = 0; k < n; k++)
        {
            _least[k] = (_clear[k] ?? _open[k]).Lo;
            for (int c = 0; c < _beforeCount[k]; c++)
            {
                int j = _before[k * cap + c];
                if (Gap(j, k, vertical) is float gap) _least[k] = MathF.Max(_least[k], _least[j] + gap);
            }
        }
        for (int k = n - 1; k >= 0; k--)
        {
            _most[k] = (_clear[k] ?? _open[k]).Hi;
            for (int c = 0; c < _afterCount[k]; c++)
            {
                int j = _after[k * cap + c];
                if (Gap(k, j, vertical) is float gap) _most[k] = MathF.Min(_most[k], _most[j] - gap);
            }
            if (_least[k] > _most[k] + 0.01f) return k;
        }
        for (int k = 0; k < n; k++)
        {
            float lo = _least[k];
            for (int c = 0; c < _beforeCount[k]; c++)
            {
                int j = _before[k * cap + c];
                if (Gap(j, k, vertical) is float gap) lo = MathF.Max(lo, _x[j] + gap);
            }
            _x[k] = Within(Lo(Labels[_order[k]], vertical), lo, _most[k]);
        }
        for (int k = n - 1; k >= 0; k--)
        {
            float hi = _most[k];
            for (int c = 0; c < _afterCount[k]; c++)
            {
                int j = _after[k * cap + c];
                if (Gap(k, j, vertical) is float gap) hi = MathF.Min(hi, _back[j] - gap);
            }
            _back[k] = Within(Lo(Labels[_order[k]], vertical), _least[k], hi);
        }
        for (int k = 0; k < n; k++) _x[k] = (_x[k] + _back[k]) * 0.5f;
        return -1;
    }

    // A clamp that takes the low bound when rounding leaves it a hair above the high one.
    private static float Within(float value, float lo, float hi) => value > hi ? MathF.Max(lo, hi) : MathF.Max(lo, value);

    /// <summary>
    /// Whether two labels are parted up and down: they share some width where they hang, and where
    /// they overlap there, less up and down than across (labels side by side are parted sideways).
    /// </summary>
    private static bool Stacked(in PlacedLabel a, in PlacedLabel b, float margin)
    {
        float across = MathF.Min(a.Hi.X, b.Hi.X) - MathF.Max(a.Lo.X, b.Lo.X);
        if (across <= -margin) return false;
        float upDown = MathF.Min(a.Hi.Y, b.Hi.Y) - MathF.Max(a.Lo.Y, b.Lo.Y);
        return upDown <= 0f || across / MathF.Min(a.Width, b.Width) >= upDown / MathF.Min(a.Height, b.Height);
    }

    /// <summary>
    /// The least distance from the low edge of the k-th label along the axis to the j-th's, when
    /// the two could meet: its size, and a margin between stacked ones (panels side by side may
    /// touch); in a group without room for that, no more than they had where they hang.
    /// </summary>
    private float? Gap(int k, int j, bool vertical)
    {
        float gap = _gaps[k * Labels.Length + j];
        if (float.IsNaN(gap) || _yielded[k] || _yielded[j]) return null;
        return _relaxed[_group[k]] ? MathF.Min(gap, Lo(Labels[_order[j]], vertical) - Lo(Labels[_order[k]], vertical)) : gap;
    }

    /// <summary>Whether the k-th and j-th labels along the axis could meet (share width, stacked, or height, side by side): the gap they need if so, else NaN.</summary>
    private float Meet(int k, int j, bool vertical, float margin)
    {
        ref var a = ref Labels[_order[k]];
        ref var b = ref Labels[_order[j]];
        if (vertical ? !Stacked(a, b, margin) : !(a.Lo.Y + a.Shift.Y < b.Hi.Y + b.Shift.Y + margin && b.Lo.Y + b.Shift.Y < a.Hi.Y + a.Shift.Y + margin))
            return float.NaN;
        return Size(a, vertical) + (vertical ? margin : 0f);
    }
}
