using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Moves the navigation agents of a scene once per frame, after the frame tasks and tweens, and
/// keeps them on the walkable ground: the union of walkable rectangles, given by code here or by
/// <see cref="WalkableArea"/> components, minus the holes the blocking areas cut. Without any
/// walkable rectangle the ground is unbounded (holes still cut). A walk into an edge slides
/// along it; agents given a destination follow a route planned round the holes.
/// </summary>
public sealed class NavigationSystem
{
    // The agents in play, in the order they woke: a pool's parked walkers are not visited.
    private readonly List<NavAgent> _agents = new();
    private readonly WalkableGround _ground = new();
    private readonly NavPlanner _planner = new();
    private long _nextWaking;

    /// <summary>The walkable rectangles given by code (the components' own are in <see cref="WalkableRects"/>).</summary>
    public IReadOnlyList<WalkableRect> FixedWalkableRects => _ground.Fixed;

    /// <summary>Every walkable rectangle of the ground: those given by code, then those of active areas.</summary>
    public IReadOnlyList<WalkableRect> WalkableRects => _ground.Walkable;

    /// <summary>The holes cut by active blocking areas.</summary>
    public IReadOnlyList<WalkableRect> Holes => _ground.Holes;

    /// <summary>Grows by one whenever the ground changes shape.</summary>
    public int AreaVersion => _ground.Version;

    /// <summary>Replaces the rectangles given by code; an empty set leaves only the components' own.</summary>
    public void SetWalkableArea(IEnumerable<WalkableRect> rects) => _ground.SetFixed(rects);

    public void AddWalkableRect(WalkableRect rect) => _ground.AddFixed(rect);

    public void ClearWalkableArea() => _ground.ClearFixed();

    public bool IsWalkable(Vector3 point) => _ground.IsWalkable(point);

    /// <summary>The walkable point nearest to <paramref name="point"/> on the ground plane, y kept.</summary>
    public Vector3 ClampToWalkable(Vector3 point) => _ground.Clamp(point);

    /// <summary>
    /// Where a straight walk from <paramref name="from"/> toward <paramref name="to"/> ends on the
    /// ground: x first, then z, each as far as the ground allows (sliding along edges); y is taken
    /// from <paramref name="to"/>. From off the ground it is the walkable point nearest to the target.
    /// </summary>
    public Vector3 Slide(Vector3 from, Vector3 to) => _ground.Slide(from, to);

    internal Vector3 Slide(Vector3 from, Vector3 to, ref ClearBox box) => _ground.Slide(from, to, ref box);

    /// <summary>Whether a straight walk from a to b stays on the ground without crossing a hole.</summary>
    public bool IsClear(Vector3 a, Vector3 b) => LineOfSight.IsClear(_ground, a, b);

    /// <summary>
    /// Plans a route for a walker that is not an agent (a player steering by hand, say): fills
    /// <paramref name="corners"/> with the corners after <paramref name="from"/> and returns where
    /// the route ends, at the walkable point nearest to <paramref name="to"/> or, when that cannot
    /// be reached, at the reachable point nearest to it. The last corner is that end.
    /// </summary>
    public Vector3 PlanRoute(Vector3 from, Vector3 to, List<Vector3> corners) =>
        _planner.Plan(_ground, from, _ground.Clamp(to), corners);

    /// <summary>Plans the route from a position to the path's target, clamped to the ground.</summary>
    internal void Plan(Vector3 from, NavPath path)
    {
        Vector3 goal = _ground.Clamp(path.Target);
        path.End = _planner.Plan(_ground, from, goal, path.Corners);
        path.MeasureLegs();
        path.Index = 0;
        path.Version = _ground.Version;
    }

    internal void AddArea(WalkableArea area) => _ground.AddArea(area);

    internal void RemoveArea(WalkableArea area) => _ground.RemoveArea(area);

    internal void Register(NavAgent agent) => agent.Waking = _nextWaking++;

    internal void Join(NavAgent agent)
    {
        int i = _agents.Count;
        while (i > 0 && _agents[i - 1].Waking > agent.Waking) i--;
        _agents.Insert(i, agent);
    }

    internal void Leave(NavAgent agent) => _agents.Remove(agent);

    internal void Step()
    {
        _ground.Refresh();
        float dt = Time.DeltaTime;
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsActiveAndEnabled) agent.Step(dt, this);
        }
    }
}
