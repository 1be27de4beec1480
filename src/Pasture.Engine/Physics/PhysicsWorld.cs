using System.Numerics;
using System.Runtime.InteropServices;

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
/// <see cref="SweepOrder"/>; the pairs of two colliders that stood still stay as they were, in a
/// set kept from step to step, and only the few pairs that come or go are sorted.
/// Reports come in sweep order (by the low x of the bounds, the lower of a pair first), exits in
/// the previous frame's order. All working storage is kept between frames.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<Node> _moved = new();
    private readonly List<int> _candidates = new();
    private readonly List<ColliderPair> _enters = new();
    private readonly List<ColliderPair> _exits = new();
    private readonly SweepOrder _sweep = new();
    private readonly PairSet _pairs = new();
    private readonly Comparison<ColliderPair> _bySweep;
    private readonly Comparison<ColliderPair> _byLastSweep;
    private int[] _places = Array.Empty<int>();
    private int _step;
    // Per place in the list: the shape, whether the collider changed this step and its node, kept
    // apart so that finding pairs reads no collider.
    private ColliderShape[] _shapes = Array.Empty<ColliderShape>();
    private bool[] _changed = Array.Empty<bool>();
    private Node[] _nodes = Array.Empty<Node>();
    private bool _membershipChanged;

    public PhysicsWorld()
    {
        _bySweep = (p, q) => CompareBySweep(p, q, last: false);
        _byLastSweep = (p, q) => CompareBySweep(p, q, last: true);
    }

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount => _pairs.Count;

    internal void Register(Collider collider)
    {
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
        _step++;
        FindPairs();
        FindExits();
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.PhysicsDirty = false;
            if (c.InPhysics) _changed[c.PhysicsIndex] = false;
        }
        _dirty.Clear();
        _sweep.Settle();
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
        if (_places.Length < _colliders.Count) _places = new int[Math.Max(_colliders.Count, _places.Length * 2)];
        int kept = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsDestroyed)
            {
                _places[i] = -1;
                continue;
            }
            if (c.PhysicsIndex > kept)
            {
                _sweep.Move(c.PhysicsIndex, kept);
                _shapes[kept] = _shapes[c.PhysicsIndex];
            }
            _places[i] = kept;
            c.PhysicsIndex = kept;
            _colliders[kept++] = c;
        }
        _colliders.RemoveRange(kept, _colliders.Count - kept);
        _pairs.Remap(_places);
        if (_shapes.Length < kept)
        {
            int size = Math.Max(kept, _shapes.Length * 2);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _changed, size);
            Array.Resize(ref _nodes, size);
        }
        for (int i = 0; i < kept; i++) _nodes[i] = _colliders[i].Node;
        _sweep.Resize(kept);
        _membershipChanged = false;
    }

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

    private void FindPairs()
    {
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
        if (_enters.Count > 1) CollectionsMarshal.AsSpan(_enters).Sort(_bySweep);
    }

    // The candidates' bounds meet x's, and the lanes asked hold a trigger on at least one side.
    private void TryPair(int x, int y)
    {
        if (x == y || _nodes[x] == _nodes[y]) return;
        ref readonly ColliderShape sx = ref _shapes[x];
        ref readonly ColliderShape sy = ref _shapes[y];
        // The box test is exact only up to rounding: it is asked of the box first in sweep order.
        bool fromY = !sx.IsSphere && !sy.IsSphere && _sweep.Before(y, x, last: false);
        if (!(fromY ? sy.Overlaps(sx) : sx.Overlaps(sy))) return;
        int low = Math.Min(x, y), high = Math.Max(x, y);
        int k = _pairs.Find(low, high);
        // Kept from the last step, or met already from its other side.
        if (k >= 0) _pairs.SetFound(k, _step);
        else
        {
            _pairs.Add(low, high, _step);
            _enters.Add(new ColliderPair(low, high));
        }
    }

    // The pairs of changed colliders not found again came apart, told unless a side left play.
    private void FindExits()
    {
        for (int k = _pairs.Count - 1; k >= 0; k--)
        {
            if (_pairs.FoundAt(k) == _step) continue;
            int low = _pairs.Low(k), high = _pairs.High(k);
            if (!_changed[low] && !_changed[high]) continue;
            _pairs.RemoveAt(k);
            if (_colliders[low].IsActiveAndEnabled && _colliders[high].IsActiveAndEnabled)
                _exits.Add(new ColliderPair(low, high));
        }
        if (_exits.Count > 1) CollectionsMarshal.AsSpan(_exits).Sort(_byLastSweep);
    }

    // By the pair's first, then its second collider in sweep order, this step's or the last one's.
    private int CompareBySweep(ColliderPair p, ColliderPair q, bool last)
    {
        Order(p, last, out int pFirst, out int pSecond);
        Order(q, last, out int qFirst, out int qSecond);
        if (pFirst != qFirst) return _sweep.Before(pFirst, qFirst, last) ? -1 : 1;
        if (pSecond != qSecond) return _sweep.Before(pSecond, qSecond, last) ? -1 : 1;
        return 0;
    }

    private void Order(ColliderPair p, bool last, out int first, out int second)
    {
        bool lowFirst = _sweep.Before(p.Low, p.High, last);
        first = lowFirst ? p.Low : p.High;
        second = lowFirst ? p.High : p.Low;
    }

    // Handlers may move, disable or destroy colliders; each report checks both sides again.
    private void Dispatch()
    {
        for (int i = 0; i < _exits.Count; i++)
        {
            Collider a = _colliders[_exits[i].Low], b = _colliders[_exits[i].High];
            if (!InPlay(a, b)) continue;
            Notify(a, b, enter: false);
            if (InPlay(a, b)) Notify(b, a, enter: false);
        }
        _exits.Clear();
        for (int i = 0; i < _enters.Count; i++)
        {
            var p = _enters[i];
            Collider a = _colliders[p.Low], b = _colliders[p.High];
            if (InPlay(a, b)) Notify(a, b, enter: true);
            if (InPlay(a, b)) Notify(b, a, enter: true);
            // Not told on both sides: forget the pair so it enters afresh once both are back.
            else if (_pairs.Find(p.Low, p.High) is var k and >= 0) _pairs.RemoveAt(k);
        }
        _enters.Clear();
    }

    private static bool InPlay(Collider a, Collider b) => a.IsActiveAndEnabled && b.IsActiveAndEnabled;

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
}
