using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Trigger overlaps of one scene. Each frame the overlapping pairs are found again and compared
/// with the previous frame's: the components of both nodes get OnTriggerExit for pairs that came
/// apart (reported first), then OnTriggerEnter for new pairs. A pair reports when at least one
/// side is a trigger; two colliders on the same node never pair. A disabled collider, or one on an
/// inactive node, takes part in nothing and reports no exit; back in play and still overlapping it
/// reports a fresh enter. A destroyed collider drops out without reports.
/// The broad phase sorts the bounds on x (insertion sort: the order barely changes between
/// frames) and sweeps; a solid collider's sweep hops from trigger to trigger, since two solids
/// never pair and a farm's coins lie in heaps. All working storage is kept between frames.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<ColliderPair> _enters = new();
    private readonly List<ColliderPair> _exits = new();
    private HashSet<ColliderPair> _previous = new();
    private HashSet<ColliderPair> _current = new();
    private ColliderShape[] _shapes = Array.Empty<ColliderShape>();
    private bool[] _live = Array.Empty<bool>();
    private bool[] _trigger = Array.Empty<bool>();
    private int[] _order = Array.Empty<int>();

    // For each sorted position, the first position at or after it holding a live trigger.
    private int[] _nextTrigger = new int[1];
    private bool _membershipChanged;
    private int _nextId;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount => _previous.Count;

    internal void Register(Collider collider)
    {
        collider.PhysicsId = ++_nextId;
        _colliders.Add(collider);
        _membershipChanged = true;
    }

    internal void Unregister() => _membershipChanged = true;

    internal void Step()
    {
        if (_membershipChanged) RebuildMembership();
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            _live[i] = c.IsActiveAndEnabled;
            _trigger[i] = c.IsTrigger;
            if (_live[i]) _shapes[i] = c.Shape;
        }
        SortByMinX(n);
        LinkTriggers(n);
        FindPairs(n);
        FindExits();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        Dispatch();
    }

    private void RebuildMembership()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        int n = _colliders.Count;
        if (_shapes.Length < n)
        {
            int size = Math.Max(n, _shapes.Length * 2);
            _shapes = new ColliderShape[size];
            _live = new bool[size];
            _trigger = new bool[size];
            _order = new int[size];
            _nextTrigger = new int[size + 1];
        }
        for (int i = 0; i < n; i++) _order[i] = i;
        _membershipChanged = false;
    }

    // Dead entries sort last so the sweep can stop at the first one.
    private float SortKey(int index) => _live[index] ? _shapes[index].Min.X : float.PositiveInfinity;

    private void SortByMinX(int n)
    {
        for (int i = 1; i < n; i++)
        {
            int item = _order[i];
            float key = SortKey(item);
            int j = i - 1;
            while (j >= 0 && SortKey(_order[j]) > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
    }

    private void LinkTriggers(int n)
    {
        _nextTrigger[n] = n;
        for (int p = n - 1; p >= 0; p--)
        {
            int i = _order[p];
            _nextTrigger[p] = _live[i] && _trigger[i] ? p : _nextTrigger[p + 1];
        }
    }

    private void FindPairs(int n)
    {
        for (int a = 0; a < n; a++)
        {
            int ia = _order[a];
            if (!_live[ia]) break;
            ref readonly ColliderShape sa = ref _shapes[ia];
            bool aTrigger = _trigger[ia];
            for (int b = aTrigger ? a + 1 : _nextTrigger[a + 1]; b < n; b = aTrigger ? b + 1 : _nextTrigger[b + 1])
            {
                int ib = _order[b];
                if (!_live[ib] || _shapes[ib].Min.X > sa.Max.X) break;
                ref readonly ColliderShape sb = ref _shapes[ib];
                Collider ca = _colliders[ia], cb = _colliders[ib];
                if (!(aTrigger || _trigger[ib]) || ca.Node == cb.Node) continue;
                if (!sa.BoundsOverlap(sb) || !sa.Overlaps(sb)) continue;
                var pair = new ColliderPair(ca, cb);
                if (_current.Add(pair) && !_previous.Contains(pair)) _enters.Add(pair);
            }
        }
    }

    private void FindExits()
    {
        foreach (var pair in _previous)
            if (!_current.Contains(pair) && pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled)
                _exits.Add(pair);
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
            else _previous.Remove(p);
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
