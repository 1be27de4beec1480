namespace Pasture.Engine;

/// <summary>
/// The sleeping components with a wake-up time, soonest first: a binary heap in which each
/// component keeps its own place, so a sleep that ends early leaves at once and nothing stale
/// piles up. Room is reserved as components are made, never during play.
/// </summary>
internal sealed class WakeQueue
{
    private Component[] _items = new Component[16];
    private float[] _times = new float[16];
    private int _count;

    public int Count => _count;

    public void Reserve(int capacity)
    {
        if (_items.Length >= capacity) return;
        int size = Math.Max(capacity, _items.Length * 2);
        Array.Resize(ref _items, size);
        Array.Resize(ref _times, size);
    }

    /// <summary>Books the component's wake-up at <paramref name="time"/>, replacing a booking it had.</summary>
    public void Set(Component c, float time)
    {
        int at = c.WakeSlot;
        if (at < 0)
        {
            Reserve(_count + 1);
            at = _count++;
        }
        Place(at, c, time);
        Up(at);
        Down(c.WakeSlot);
    }

    public void Remove(Component c)
    {
        int at = c.WakeSlot;
        if (at < 0) return;
        c.WakeSlot = -1;
        _count--;
        if (at == _count)
        {
            _items[at] = null!;
            return;
        }
        var last = _items[_count];
        float time = _times[_count];
        _items[_count] = null!;
        Place(at, last, time);
        Up(at);
        Down(last.WakeSlot);
    }

    /// <summary>Takes the soonest component due at <paramref name="now"/>, if any.</summary>
    public bool TryTakeDue(float now, out Component c)
    {
        if (_count == 0 || _times[0] > now)
        {
            c = null!;
            return false;
        }
        c = _items[0];
        Remove(c);
        return true;
    }

    private void Place(int at, Component c, float time)
    {
        _items[at] = c;
        _times[at] = time;
        c.WakeSlot = at;
    }

    private void Up(int at)
    {
        while (at > 0)
        {
            int parent = (at - 1) >> 1;
            if (_times[parent] <= _times[at]) return;
            Swap(at, parent);
            at = parent;
        }
    }

    private void Down(int at)
    {
        while (true)
        {
            int left = 2 * at + 1;
            if (left >= _count) return;
            int child = left + 1 < _count && _times[left + 1] < _times[left] ? left + 1 : left;
            if (_times[at] <= _times[child]) return;
            Swap(at, child);
            at = child;
        }
    }

    private void Swap(int x, int y)
    {
        var cx = _items[x];
        float tx = _times[x];
        Place(x, _items[y], _times[y]);
        Place(y, cx, tx);
    }
}
