using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Trigger overlaps of one scene. Each frame the overlapping pairs are found again and compared
/// with the previous frame's: the components of both nodes get OnTriggerExit for pairs that came
/// apart (reported first), then OnTriggerEnter for new pairs. A pair reports when at least one
/// side is a trigger; two colliders on the same node never pair. A disabled collider, or one on an
/// inactive node, takes part in nothing and reports no exit; back in play and still overlapping it
/// reports a fresh enter. A destroyed collider drops out without reports.
/// Only colliders that changed are looked at again: a node that moves, turns, is reparented or
/// goes in or out of play tells the world when colliders sit at or below it, and a collider's
/// own switches and sizes tell it directly. A changed collider meets the others through
/// <see cref="SweepOrder"/>; the pairs of two colliders that stood still stay as they were.
/// Reports come in sweep order (by the low x of the bounds, the lower of a pair first), exits in
/// the previous frame's order. All working storage is kept between frames.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<Node> _moved = new();
    private readonly List<int> _candidates = new();
    private readonly List<ColliderPair> _enters = new();
    private readonly List<ColliderPair> _exits = new();
    private readonly SweepOrder _sweep = new();
    private HashSet<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _current = new();

    // The pairs of the last step in sweep order, and the list the next step fills.
    private List<ColliderPair> _pairs = new();
    private List<ColliderPair> _nextPairs = new();
    private readonly List<ColliderPair> _merged = new();
    private int[] _firsts = new int[16];
    private int[] _seconds = new int[16];
    // Per place in the list: the shape, whether the collider changed this step, its registration
    // number and its node, kept apart so that finding and sorting pairs reads no collider.
    private ColliderShape[] _shapes = Array.Empty<ColliderShape>();
    private bool[] _changed = Array.Empty<bool>();
    private int[] _ids = Array.Empty<int>();
    private Node[] _nodes = Array.Empty<Node>();
    private bool _membershipChanged;
    private int _nextId;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount => _previous.Count;

    internal void Register(Collider collider)
    {
        collider.PhysicsId = ++_nextId;
        _colliders.Add(collider);
        collider.SetInPhysics(true);
        _membershipChanged = true;
        Touch(collider);
    }

    internal void Unregister(Collider collider)
    {
        collider.SetInPhysics(false);
        _membershipChanged = true;
    }

    /// <summary>The collider is to be read again at the next step.</summary>
    internal void Touch(Collider collider)
    {
        if (collider.PhysicsDirty) return;
        collider.PhysicsDirty = true;
        _dirty.Add(collider);
    }

    /// <summary>The colliders at and below the node are to be read again at the next step.</summary>
    internal void NodeMoved(Node node)
    {
        if (node.PhysicsMoved) return;
        node.PhysicsMoved = true;
        _moved.Add(node);
    }

    internal void Step()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            _moved[i].PhysicsMoved = false;
            TouchBelow(_moved[i]);
        }
        _moved.Clear();
        bool afresh = _membershipChanged;
        if (afresh) RebuildMembership();
        for (int i = 0; i < _dirty.Count; i++) Read(_dirty[i]);
        _sweep.Commit(afresh);
        FindPairs(afresh);
        FindExits();
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.PhysicsDirty = false;
            if (c.InPhysics) _changed[c.PhysicsIndex] = false;
        }
        _dirty.Clear();
        (_previous, _current) = (_current, _previous);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        Dispatch();
    }

    private void TouchBelow(Node node)
    {
        if (node.CollidersHere > 0)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Collider { InPhysics: true } c) Touch(c);
        }
        if (node.CollidersBelow == node.CollidersHere) return;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].CollidersBelow > 0) TouchBelow(children[i]);
    }

    // Drops the destroyed colliders, moving the others' entries up (never past an entry still to
    // move: the list keeps its order), and makes room for the new ones, which are read anyway.
    private void RebuildMembership()
    {
        int kept = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsDestroyed) continue;
            if (c.PhysicsIndex > kept)
            {
                _sweep.Move(c.PhysicsIndex, kept);
                _shapes[kept] = _shapes[c.PhysicsIndex];
            }
            c.PhysicsIndex = kept;
            _colliders[kept++] = c;
        }
        _colliders.RemoveRange(kept, _colliders.Count - kept);
        if (_shapes.Length < kept)
        {
            int size = Math.Max(kept, _shapes.Length * 2);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _changed, size);
            Array.Resize(ref _ids, size);
            Array.Resize(ref _nodes, size);
        }
        for (int i = 0; i < kept; i++)
        {
            _ids[i] = _colliders[i].PhysicsId;
            _nodes[i] = _colliders[i].Node;
        }
        _sweep.Resize(kept);
        RemakePairs();
        _membershipChanged = false;
    }

    // The last step's pairs with the places of their colliders now, those with a destroyed side left out.
    private void RemakePairs()
    {
        _current.Clear();
        _nextPairs.Clear();
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!p.A.InPhysics || !p.B.InPhysics) continue;
            var pair = MakePair(p.A.PhysicsIndex, p.B.PhysicsIndex);
            _current.Add(pair);
            _nextPairs.Add(pair);
        }
        (_previous, _current) = (_current, _previous);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
    }

    private ColliderPair MakePair(int x, int y) => new(_colliders[x], _ids[x], x, _colliders[y], _ids[y], y);

    private void Read(Collider c)
    {
        if (!c.InPhysics) return;
        int i = c.PhysicsIndex;
        bool live = c.IsActiveAndEnabled;
        if (live) _shapes[i] = c.Shape;
        _changed[i] = true;
        ref readonly ColliderShape s = ref _shapes[i];
        _sweep.Set(i, live, c.IsTrigger, s.Min, s.Max);
    }

    private void FindPairs(bool afresh)
    {
        _current.Clear();
        _nextPairs.Clear();
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (_changed[p.IndexA] || _changed[p.IndexB]) continue;
            _current.Add(p);
            _nextPairs.Add(p);
        }
        // The pairs kept are in order already (those of unchanged colliders keep their places),
        // unless the list changed and ties went back to list order.
        int kept = afresh ? 0 : _nextPairs.Count;
        for (int d = 0; d < _dirty.Count; d++)
        {
            var c = _dirty[d];
            if (!c.InPhysics) continue;
            int x = c.PhysicsIndex;
            if (!_sweep.IsLive(x)) continue;
            _candidates.Clear();
            _sweep.Candidates(x, _sweep.IsTrigger(x), _candidates);
            for (int k = 0; k < _candidates.Count; k++) TryPair(x, _candidates[k]);
        }
        SortBySweep(_nextPairs, kept);
        SortBySweep(_enters, 0);
    }

    private void TryPair(int x, int y)
    {
        if (x == y || !(_sweep.IsTrigger(x) || _sweep.IsTrigger(y))) return;
        if (_nodes[x] == _nodes[y]) return;
        // The lower in sweep order asks, as a sweep from low x would.
        if (_sweep.Before(y, x)) (x, y) = (y, x);
        ref readonly ColliderShape sa = ref _shapes[x];
        ref readonly ColliderShape sb = ref _shapes[y];
        if (!sa.BoundsOverlap(sb) || !sa.Overlaps(sb)) return;
        var pair = MakePair(x, y);
        if (!_current.Add(pair)) return;
        _nextPairs.Add(pair);
        if (!_previous.Contains(pair)) _enters.Add(pair);
    }

    // By the pair's first, then its second collider in sweep order. The first `sorted` pairs are
    // in order already; the rest, few, are sorted by insertion and merged in.
    private void SortBySweep(List<ColliderPair> pairs, int sorted)
    {
        int n = pairs.Count;
        if (_firsts.Length < n)
        {
            _firsts = new int[Math.Max(n, _firsts.Length * 2)];
            _seconds = new int[_firsts.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var p = pairs[i];
            bool aFirst = _sweep.Before(p.IndexA, p.IndexB);
            _firsts[i] = aFirst ? p.IndexA : p.IndexB;
            _seconds[i] = aFirst ? p.IndexB : p.IndexA;
        }
        for (int i = Math.Max(sorted, 1); i < n; i++)
        {
            var pair = pairs[i];
            int first = _firsts[i], second = _seconds[i];
            int j = i - 1;
            while (j >= sorted && After(_firsts[j], _seconds[j], first, second))
            {
                pairs[j + 1] = pairs[j];
                _firsts[j + 1] = _firsts[j];
                _seconds[j + 1] = _seconds[j];
                j--;
            }
            pairs[j + 1] = pair;
            _firsts[j + 1] = first;
            _seconds[j + 1] = second;
        }
        if (sorted == 0 || sorted == n) return;
        _merged.Clear();
        int a = 0, b = sorted;
        while (a < sorted || b < n)
        {
            bool takeB = a == sorted || (b < n && After(_firsts[a], _seconds[a], _firsts[b], _seconds[b]));
            _merged.Add(pairs[takeB ? b++ : a++]);
        }
        for (int i = 0; i < n; i++) pairs[i] = _merged[i];
    }

    private bool After(int first, int second, int otherFirst, int otherSecond) =>
        first != otherFirst ? _sweep.Before(otherFirst, first) : _sweep.Before(otherSecond, second);

    private void FindExits()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (!_current.Contains(pair) && pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled)
                _exits.Add(pair);
        }
    }

    // Handlers may move, disable or destroy colliders; each report checks both sides again.
    private void Dispatch()
    {
        for (int i = 0; i < _exits.Count; i++)
        {
            var p = _exits[i];
            if (!InPlay(p)) continue;
            Notify(p.A, p.B, enter: false);
            if (InPlay(p)) Notify(p.B, p.A, enter: false);
        }
        _exits.Clear();
        for (int i = 0; i < _enters.Count; i++)
        {
            var p = _enters[i];
            if (InPlay(p)) Notify(p.A, p.B, enter: true);
            if (InPlay(p)) Notify(p.B, p.A, enter: true);
            // Not told on both sides: forget the pair so it enters afresh once both are back.
            else if (_previous.Remove(p)) _pairs.Remove(p);
        }
        _enters.Clear();
    }

    private static bool InPlay(in ColliderPair p) => p.A.IsActiveAndEnabled && p.B.IsActiveAndEnabled;

    private static void Notify(Collider self, Collider other, bool enter)
    {
        var components = self.Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (enter) c.OnTriggerEnter(other);
            else c.OnTriggerExit(other);
        }
    }

    /// <summary>
    /// The nearest enabled collider on an active node along the ray, within maxDistance; triggers
    /// and solid colliders alike. Shapes are taken from the current transforms. A ray starting
    /// inside a shape does not hit that shape.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, out hit, null);

    /// <summary>As the other overload, among the colliders the filter accepts (all when it is null).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Func<Collider, bool>? filter)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || float.IsNaN(len) || !(maxDistance >= 0f)) return false;
        Vector3 dir = direction / len;
        Collider? best = null;
        float bestDistance = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || (filter != null && !filter(c))) continue;
            if (!c.Shape.Raycast(origin, dir, out float d)) continue;
            if (best == null ? d <= bestDistance : d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        if (best == null) return false;
        hit = new RaycastHit(best, origin + dir * bestDistance, bestDistance);
        return true;
    }
}
