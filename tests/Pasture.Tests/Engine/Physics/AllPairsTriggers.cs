using System.Numerics;
using Pasture.Engine;

namespace Pasture.Tests.Engine.Physics;

/// <summary>
/// The trigger reports a step should make, worked out the plain way: every collider is read
/// again, every two are tested, the sweep order is a stable sort of the last one (of the
/// registration order after colliders came or went), and the reports are told as the world tells
/// them, fickle probes included. Shapes are spheres and unturned boxes only.
/// </summary>
public sealed class AllPairsTriggers
{
    private readonly List<Collider> _registered = new();
    private List<Collider> _order = new();
    private List<(Collider A, Collider B)> _pairs = new();
    private bool _membershipChanged;

    /// <summary>A collider that just woke on an active node, and so joined the world.</summary>
    public void Added(Collider collider)
    {
        _registered.Add(collider);
        _membershipChanged = true;
    }

    /// <summary>The journal the next step is to write, given the state the scene is in now.</summary>
    public List<(Node Self, Collider Other, bool Enter)> Expect()
    {
        bool changed = _registered.RemoveAll(c => c.IsDestroyed) > 0 || _membershipChanged;
        _membershipChanged = false;
        var rank = new Dictionary<Collider, int>();
        for (int i = 0; i < _registered.Count; i++) rank[_registered[i]] = i;
        var start = changed ? _registered : _order.Where(c => !c.IsDestroyed).ToList();
        var shapes = start.ToDictionary(c => c, Read);
        _order = start.OrderBy(c => c.IsActiveAndEnabled ? shapes[c].Min.X : float.PositiveInfinity).ToList();

        var current = new List<(Collider A, Collider B)>();
        for (int i = 0; i < _order.Count; i++)
        for (int j = i + 1; j < _order.Count; j++)
        {
            Collider x = _order[i], y = _order[j];
            if (!x.IsActiveAndEnabled || !y.IsActiveAndEnabled || x.Node == y.Node) continue;
            if (!(x.IsTrigger || y.IsTrigger) || !shapes[x].Overlaps(shapes[y])) continue;
            current.Add(rank[x] < rank[y] ? (x, y) : (y, x));
        }
        var before = _pairs.ToHashSet();
        var now = current.ToHashSet();
        var exits = _pairs.Where(p => !now.Contains(p) && p.A.IsActiveAndEnabled && p.B.IsActiveAndEnabled).ToList();
        var enters = current.Where(p => !before.Contains(p)).ToList();

        var journal = new List<(Node, Collider, bool)>();
        var switchedOff = new HashSet<Collider>();
        bool InPlay((Collider A, Collider B) p) =>
            p.A.IsActiveAndEnabled && p.B.IsActiveAndEnabled && !switchedOff.Contains(p.A) && !switchedOff.Contains(p.B);
        void Tell(Collider self, Collider other, bool enter)
        {
            journal.Add((self.Node, other, enter));
            if (enter && self.Node.GetComponent<ReportProbe>() is { Fickle: true } && self.Node.GetComponent<Collider>() is { } own)
                switchedOff.Add(own);
        }
        foreach (var p in exits)
        {
            if (!InPlay(p)) continue;
            Tell(p.A, p.B, false);
            if (InPlay(p)) Tell(p.B, p.A, false);
        }
        foreach (var p in enters)
        {
            if (InPlay(p)) Tell(p.A, p.B, true);
            if (InPlay(p)) Tell(p.B, p.A, true);
            else current.Remove(p);
        }
        _pairs = current;
        return journal;
    }

    private static Shape Read(Collider c)
    {
        Matrix4x4 m = c.Node.LocalToWorld;
        var scale = new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
        return c switch
        {
            SphereCollider s => new Shape(true, Vector3.Transform(s.Center, m),
                new Vector3(MathF.Abs(s.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))),
            BoxCollider b => new Shape(false, Vector3.Transform(b.Center, m), Vector3.Abs(b.Size) * 0.5f * scale),
            _ => throw new ArgumentException($"no reference shape for {c.GetType().Name}"),
        };
    }

    /// <summary>A sphere (half = its radius thrice) or an unturned box (half = its half extents).</summary>
    private readonly record struct Shape(bool IsSphere, Vector3 Center, Vector3 Half)
    {
        public Vector3 Min => Center - Half;

        public bool Overlaps(Shape o)
        {
            if (IsSphere && o.IsSphere)
            {
                float r = Half.X + o.Half.X;
                return Vector3.DistanceSquared(Center, o.Center) <= r * r;
            }
            if (IsSphere || o.IsSphere)
            {
                var (box, ball) = IsSphere ? (o, this) : (this, o);
                Vector3 local = ball.Center - box.Center;
                Vector3 closest = Vector3.Clamp(local, -box.Half, box.Half);
                return Vector3.DistanceSquared(local, closest) <= ball.Half.X * ball.Half.X;
            }
            Vector3 d = Vector3.Abs(o.Center - Center), reach = Half + o.Half;
            return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
        }
    }
}
