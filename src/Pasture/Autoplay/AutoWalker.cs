using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;

namespace Pasture.Autoplay;

/// <summary>
/// Walks the keeper to a spot the way a thumb on the joystick would: it plans a route round the
/// fences, pushes the stick toward the next corner, eases off near the end so the keeper stops on
/// the spot, and lets go there. A watchdog plans again when the keeper stops getting closer, and
/// gives up after a few tries.
/// </summary>
public sealed class AutoWalker
{
    public const SteerSource Source = SteerSource.Pointer;

    /// <summary>How close to the spot counts as there.</summary>
    public const float ArriveDistance = 0.12f;

    private const float CornerReach = 0.2f;
    private const float StuckSeconds = 1.5f;
    private const float Progress = 0.25f;
    private const int MaxReplans = 3;

    private readonly List<Vector3> _corners = new();
    private Vector3 target;
    private int index;
    private int _version = -1;
    private bool _planned;
    private float _best;
    private float _sinceProgress;
    private int _replans;
    private Vector2 _lastDir;

    /// <summary>Set when the watchdog gave up on the current spot.</summary>
    public bool Stuck { get; private set; }

    public void SetTarget(Vector3 spot)
    {
        target = spot;
        _planned = false;
        _replans = 0;
        Stuck = false;
    }

    /// <summary>One frame of walking; true once the keeper stands on the spot (the stick is let go).</summary>
    public bool Step(PlayerMoveProxy keeper, float dt)
    {
        Vector3 pos = keeper.Node.Position;
        var nav = keeper.Node.Scene.Navigation;
        if (!_planned || _version != nav.AreaVersion) Plan(nav, pos);
        while (index < _corners.Count - 1 && Planar(_corners[index] - pos).Length() <= CornerReach) index++;
        Vector3 to = Planar(_corners[index] - pos);
        float distance = to.Length();
        bool last = index == _corners.Count - 1;
        if (last && distance <= ArriveDistance)
        {
            Release();
            return true;
        }
        Watch(nav, pos, dt);
        if (Stuck)
        {
            Release();
            return false;
        }
        // Near the end the stick is pushed only part way, so the last frame lands on the spot.
        float reach = MathF.Max(keeper.moveSpeed * dt, 1e-4f);
        float push = last ? MathF.Min(1f, distance / reach) : 1f;
        Push(new Vector2(to.X, to.Z) / distance * push);
        return false;
    }

    /// <summary>Lets go of the stick.</summary>
    public void Release()
    {
        if (SteerMgr.Instance.IsHeld(Source)) SteerMgr.Instance.Up(Source);
        _lastDir = Vector2.Zero;
    }

    private void Push(Vector2 dir)
    {
        var steer = SteerMgr.Instance;
        if (!steer.IsHeld(Source)) steer.Down(Source, dir);
        else if (Vector2.DistanceSquared(dir, _lastDir) > 1e-6f) steer.Drag(Source, dir);
        _lastDir = dir;
    }

    private void Plan(NavigationSystem nav, Vector3 from)
    {
        nav.PlanRoute(from, target, _corners);
        if (_corners.Count == 0) _corners.Add(target);
        index = 0;
        _version = nav.AreaVersion;
        _planned = true;
        _best = Remaining(from);
        _sinceProgress = 0f;
    }

    private void Watch(NavigationSystem nav, Vector3 pos, float dt)
    {
        float remaining = Remaining(pos);
        if (remaining < _best - Progress)
        {
            _best = remaining;
            _sinceProgress = 0f;
            return;
        }
        _sinceProgress += dt;
        if (_sinceProgress < StuckSeconds) return;
        if (++_replans > MaxReplans)
        {
            Stuck = true;
            return;
        }
        Plan(nav, pos);
    }

    private float Remaining(Vector3 pos)
    {
        float length = Planar(_corners[index] - pos).Length();
        for (int i = index + 1; i < _corners.Count; i++) length += Planar(_corners[i] - _corners[i - 1]).Length();
        return length;
    }

    private static Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);
}
