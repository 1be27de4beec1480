namespace Pasture.Engine;

/// <summary>
/// Components in play for one frame phase, in creation order. A walk over it goes by creation
/// order, not by place: after a hook added or took out entries it finds its place again after
/// the last component it visited, so every entry is visited at most once and none is skipped.
/// </summary>
internal sealed class PlayList
{
    private readonly List<Component> _items = new();
    // The creation numbers beside the entries: a search for a place reads this compact list
    // instead of one component object after another, each a likely cache miss.
    private readonly List<long> _orders = new();

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    /// <summary>Grows whenever the list changes, so a walk can tell that its place moved.</summary>
    public int Version { get; private set; }

    public void Add(Component c)
    {
        int at = IndexAfter(c.Order - 1);
        _items.Insert(at, c);
        _orders.Insert(at, c.Order);
        Version++;
    }

    public void Remove(Component c)
    {
        int at = IndexAfter(c.Order - 1);
        if (at < _items.Count && ReferenceEquals(_items[at], c))
        {
            _items.RemoveAt(at);
            _orders.RemoveAt(at);
            Version++;
        }
    }

    /// <summary>The place of the first component created after the one of creation number <paramref name="order"/>.</summary>
    public int IndexAfter(long order)
    {
        int a = 0, b = _orders.Count;
        while (a < b)
        {
            int mid = (a + b) >>> 1;
            if (_orders[mid] <= order) a = mid + 1;
            else b = mid;
        }
        return a;
    }
}
