using System.Collections;

namespace Pasture.Engine;

/// <summary>
/// A node's children in order, kept in a ring: taking one out or putting one in moves the
/// shorter side along, and a child is looked for from both ends at once. A pool's root holds
/// thousands of parked nodes and hands out its oldest, near the front, while a pile gives up its
/// newest, near the back: both cost next to nothing, where a plain list searched and shifted
/// thousands of entries for the first.
/// </summary>
internal sealed class ChildList : IReadOnlyList<Node>
{
    private Node[] _items = [];
    private int _head;
    private int _count;

    public int Count => _count;

    public Node this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[Slot(index)];
        }
    }

    public void Add(Node node)
    {
        if (_count == _items.Length) Grow();
        _items[Slot(_count)] = node;
        _count++;
    }

    public void Insert(int index, Node node)
    {
        if ((uint)index > (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (_count == _items.Length) Grow();
        if (index < _count - index)
        {
            _head = (_head - 1) & (_items.Length - 1);
            for (int i = 0; i < index; i++) _items[Slot(i)] = _items[Slot(i + 1)];
        }
        else
        {
            for (int i = _count; i > index; i--) _items[Slot(i)] = _items[Slot(i - 1)];
        }
        _items[Slot(index)] = node;
        _count++;
    }

    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index < _count - 1 - index)
        {
            for (int i = index; i > 0; i--) _items[Slot(i)] = _items[Slot(i - 1)];
            _items[_head] = null!;
            _head = (_head + 1) & (_items.Length - 1);
        }
        else
        {
            for (int i = index; i < _count - 1; i++) _items[Slot(i)] = _items[Slot(i + 1)];
            _items[Slot(_count - 1)] = null!;
        }
        _count--;
    }

    /// <summary>Takes the node out if it is here (compared by reference); false when it is not.</summary>
    public bool Remove(Node node)
    {
        for (int front = 0, back = _count - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(_items[Slot(back)], node))
            {
                RemoveAt(back);
                return true;
            }
            if (ReferenceEquals(_items[Slot(front)], node))
            {
                RemoveAt(front);
                return true;
            }
        }
        return false;
    }

    public int IndexOf(Node node)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_items[Slot(i)], node)) return i;
        return -1;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Slot(int index) => (_head + index) & (_items.Length - 1);

    // The capacity stays a power of two, so a place in the ring is a mask away.
    private void Grow()
    {
        var items = new Node[_items.Length == 0 ? 4 : _items.Length * 2];
        for (int i = 0; i < _count; i++) items[i] = _items[Slot(i)];
        _items = items;
        _head = 0;
    }

    public struct Enumerator : IEnumerator<Node>
    {
        private readonly ChildList _list;
        private int _index;

        internal Enumerator(ChildList list)
        {
            _list = list;
            _index = -1;
        }

        public readonly Node Current => _list[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _list.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
