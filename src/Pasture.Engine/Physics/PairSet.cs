namespace Pasture.Engine;

/// <summary>
/// The overlapping pairs of the physics world, each by the places of its two colliders in the
/// world's list (the lower first) and the step that last found it. The set is kept from step to
/// step, so only pairs of changed colliders come and go. Entries sit side by side to be walked;
/// an open-addressed table, at most half full, finds one by its places.
/// </summary>
internal sealed class PairSet
{
    private Entry[] _entries = new Entry[16];
    private int _count;
    // Per slot the entry's place plus one, 0 when empty.
    private int[] _slots = new int[32];
    private int _shift = 27;

    private struct Entry
    {
        public int Low, High, Found;
    }

    public int Count => _count;

    public int Low(int k) => _entries[k].Low;

    public int High(int k) => _entries[k].High;

    public int FoundAt(int k) => _entries[k].Found;

    public void SetFound(int k, int step) => _entries[k].Found = step;

    /// <summary>The entry of the pair, or -1.</summary>
    public int Find(int low, int high)
    {
        int mask = _slots.Length - 1;
        for (int s = Home(low, high); ; s = (s + 1) & mask)
        {
            int k = _slots[s] - 1;
            if (k < 0) return -1;
            if (_entries[k].Low == low && _entries[k].High == high) return k;
        }
    }

    public void Add(int low, int high, int step)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        _entries[_count] = new Entry { Low = low, High = high, Found = step };
        _count++;
        if (_count * 2 > _slots.Length)
        {
            _slots = new int[_slots.Length * 2];
            _shift--;
            for (int k = 0; k < _count; k++) Place(k);
        }
        else Place(_count - 1);
    }

    /// <summary>Drops entry k; the last entry takes its place.</summary>
    public void RemoveAt(int k)
    {
        Vacate(SlotOf(k));
        int last = --_count;
        if (k == last) return;
        int s = SlotOf(last);
        _entries[k] = _entries[last];
        _slots[s] = k + 1;
    }

    /// <summary>
    /// Gives every pair the new places of its colliders after the list was compacted (-1: the
    /// collider is gone, and so is the pair).
    /// </summary>
    public void Remap(int[] places)
    {
        int kept = 0;
        for (int k = 0; k < _count; k++)
        {
            int low = places[_entries[k].Low], high = places[_entries[k].High];
            if (low < 0 || high < 0) continue;
            _entries[kept++] = new Entry { Low = low, High = high, Found = _entries[k].Found };
        }
        _count = kept;
        Array.Clear(_slots);
        for (int k = 0; k < _count; k++) Place(k);
    }

    private int Home(int low, int high) => (int)(unchecked((((uint)low * 0x9E3779B1u) ^ (uint)high) * 0x85EBCA77u) >> _shift);

    private void Place(int k)
    {
        int mask = _slots.Length - 1;
        int s = Home(_entries[k].Low, _entries[k].High);
        while (_slots[s] != 0) s = (s + 1) & mask;
        _slots[s] = k + 1;
    }

    private int SlotOf(int k)
    {
        int mask = _slots.Length - 1;
        int s = Home(_entries[k].Low, _entries[k].High);
        while (_slots[s] != k + 1) s = (s + 1) & mask;
        return s;
    }

    // Empties slot s and pulls back the entries after it that would no longer be found past the gap.
    private void Vacate(int s)
    {
        int mask = _slots.Length - 1;
        for (int next = (s + 1) & mask; _slots[next] != 0; next = (next + 1) & mask)
        {
            ref readonly Entry e = ref _entries[_slots[next] - 1];
            int home = Home(e.Low, e.High);
            bool staysPut = s <= next ? s < home && home <= next : s < home || home <= next;
            if (staysPut) continue;
            _slots[s] = _slots[next];
            s = next;
        }
        _slots[s] = 0;
    }
}
