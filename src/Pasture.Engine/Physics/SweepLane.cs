using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Live entries of one kind of the <see cref="SweepOrder"/>, split into bands by the low z of
/// their bounds (the bands wrap round, so every z has one), each band in sweep order. A search
/// visits only the bands its z range may reach, and in each walks from low x up. The lane keeps
/// at least the widest x and z ranges among its entries (worked out exactly when it is built
/// afresh), which bound how far below a range a meeting entry may start.
/// </summary>
internal sealed class SweepLane
{
    private const int Bands = 16;
    private const float BandDepth = 4f;

    private readonly SweepBand[] _bands = new SweepBand[Bands];
    // Per entry, its band and place in this lane, and where its last search began in each band:
    // the next one mostly begins close by.
    private int[] _bandOf = Array.Empty<int>();
    private int[] _placeOf = Array.Empty<int>();
    private int[] _hints = Array.Empty<int>();
    private int[] _building = Array.Empty<int>();
    private int _built;
    private float _widestX, _widestZ;

    public SweepLane()
    {
        for (int b = 0; b < Bands; b++) _bands[b] = new SweepBand();
    }

    public void Grow(int size)
    {
        Array.Resize(ref _bandOf, size);
        Array.Resize(ref _placeOf, size);
        Array.Resize(ref _hints, size * Bands);
        Array.Resize(ref _building, size);
        // Any band may come to hold every entry (coins piling up in one row of pens): each gets the
        // room now, while colliders are being made, rather than a bigger array in the middle of play.
        for (int b = 0; b < Bands; b++) _bands[b].Reserve(size);
    }

    public void Clear()
    {
        for (int b = 0; b < Bands; b++) _bands[b].Clear();
        _built = 0;
        _widestX = _widestZ = 0f;
    }

    /// <summary>Adds an entry while the lane is built afresh; <see cref="SortAll"/> then places them.</summary>
    public void Append(int item) => _building[_built++] = item;

    public void SortAll(Comparison<int> order, float[] minX, long[] labels, Vector3[] low, Vector3[] high)
    {
        _building.AsSpan(0, _built).Sort(order);
        for (int k = 0; k < _built; k++)
        {
            int item = _building[k];
            int band = BandOf(low[item].Z);
            _bandOf[item] = band;
            _bands[band].Append(item, minX[item], labels[item], low[item], high[item], out _placeOf[item]);
            Widen(minX[item], low[item], high[item]);
        }
    }

    public void Insert(int item, float min, long label, Vector3 low, Vector3 high)
    {
        int band = BandOf(low.Z);
        _bandOf[item] = band;
        _bands[band].Insert(item, min, label, low, high, out _placeOf[item]);
        Widen(min, low, high);
    }

    public void Remove(int item, float min, long label) => _bands[_bandOf[item]].Remove(min, label, _placeOf[item]);

    public void Move(float oldMin, long oldLabel, int item, float min, long label, Vector3 low, Vector3 high)
    {
        int band = BandOf(low.Z);
        if (band == _bandOf[item]) _bands[band].Move(oldMin, oldLabel, item, min, label, low, high, ref _placeOf[item]);
        else
        {
            _bands[_bandOf[item]].Remove(oldMin, oldLabel, _placeOf[item]);
            _bandOf[item] = band;
            _bands[band].Insert(item, min, label, low, high, out _placeOf[item]);
        }
        Widen(min, low, high);
    }

    /// <summary>Adds the entries whose bounds meet [low, high] (touching counts), for entry <paramref name="query"/>.</summary>
    public void Within(int query, Vector3 low, Vector3 high, List<int> into)
    {
        float fromX = Reach(low.X, _widestX);
        int first = Cell(Reach(low.Z, _widestZ)), last = Cell(high.Z);
        int bands = Math.Min(last - first + 1, Bands);
        for (int b = 0; b < bands; b++)
        {
            int band = (first + b) & (Bands - 1);
            _bands[band].Within(fromX, low, high, ref _hints[query * Bands + band], into);
        }
    }

    // Every entry whose range may meet one from `value` starts at most the widest range below it;
    // the margin keeps rounding from losing one that just touches.
    private static float Reach(float value, float widest)
    {
        float from = value - widest;
        return from - (MathF.Abs(from) * 1e-5f + 1e-5f);
    }

    private void Widen(float min, Vector3 low, Vector3 high)
    {
        float x = high.X - min, z = high.Z - low.Z;
        if (x > _widestX) _widestX = x;
        if (z > _widestZ) _widestZ = z;
    }

    private static int BandOf(float z) => Cell(z) & (Bands - 1);

    private static int Cell(float z)
    {
        float cell = MathF.Floor(z / BandDepth);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -1e6f, 1e6f);
    }
}
