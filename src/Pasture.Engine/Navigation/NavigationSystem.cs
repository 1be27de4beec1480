using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Moves the navigation agents of a scene once per frame, after the frame tasks and tweens, and
/// keeps them on the walkable area: a union of ground rectangles. Without any rectangle the
/// ground is unbounded. Routes are straight lines, so rectangles meant to be walked between
/// should overlap; an agent heading across a gap slides along the edge it meets.
/// </summary>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> _agents = new();
    private readonly List<WalkableRect> _area = new();
    private bool _agentsChanged;

    public IReadOnlyList<WalkableRect> WalkableArea => _area;

    /// <summary>Replaces the walkable area; an empty set makes the ground unbounded.</summary>
    public void SetWalkableArea(IEnumerable<WalkableRect> rects)
    {
        _area.Clear();
        _area.AddRange(rects);
    }

    public void AddWalkableRect(WalkableRect rect) => _area.Add(rect);

    public void ClearWalkableArea() => _area.Clear();

    public bool IsWalkable(Vector3 point)
    {
        if (_area.Count == 0) return true;
        for (int i = 0; i < _area.Count; i++)
            if (_area[i].Contains(point)) return true;
        return false;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> on the ground plane, y kept.</summary>
    public Vector3 ClampToWalkable(Vector3 point)
    {
        if (IsWalkable(point)) return point;
        Vector3 best = point;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _area.Count; i++)
        {
            Vector3 q = _area[i].Clamp(point);
            float d = NavAgent.Planar(q - point).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return best;
    }

    internal void Register(NavAgent agent) => _agents.Add(agent);

    internal void Unregister() => _agentsChanged = true;

    internal void Step()
    {
        if (_agentsChanged)
        {
            _agents.RemoveAll(static a => a.IsDestroyed);
            _agentsChanged = false;
        }
        float dt = Time.deltaTime;
        int count = _agents.Count;
        for (int i = 0; i < count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled) agent.Move(dt, this);
        }
    }
}
