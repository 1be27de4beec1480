using System.Numerics;

namespace Pasture.Engine;

/// <summary>An agent's planned route: the corners still ahead, the one steered for, and what it was planned for.</summary>
internal sealed class NavPath
{
    // Room for a usual route, so an agent's first plans allocate nothing.
    private readonly List<Vector3> _corners = new(16);

    // The ground length of each leg, the one into corner i at i (0 for the first): they stay as
    // planned while the agent walks, so they are measured once per plan.
    private readonly List<float> _legs = new(16);

    public List<Vector3> Corners => _corners;

    /// <summary>The corner the agent steers for.</summary>
    public int Index { get; set; }

    /// <summary>The ground version the route was planned on.</summary>
    public int Version { get; set; }

    /// <summary>The destination as asked for, before clamping.</summary>
    public Vector3 Target { get; set; }

    /// <summary>Where the route ends: the clamped target, or the reachable point nearest to it.</summary>
    public Vector3 End { get; set; }

    public bool OnLastLeg => Index >= _corners.Count - 1;

    public Vector3 Current => _corners[Index];

    /// <summary>Within this distance of a corner the agent looks ahead to the next one.</summary>
    public const float LookAhead = 1.5f;

    /// <summary>
    /// Moves on past the corners within <paramref name="reach"/> of the position, and past a
    /// corner close by once the next one is in sight, so a swing wide round a corner never walks
    /// back to it (the end is never passed).
    /// </summary>
    /// <returns>The ground distance from the position to the corner steered for after that.</returns>
    public float SkipReached(Vector3 position, float reach, NavigationSystem navigation)
    {
        while (!OnLastLeg)
        {
            float d = NavAgent.Planar(Current - position).Length();
            if (d > reach && (d > LookAhead || !navigation.IsClear(position, _corners[Index + 1]))) return d;
            Index++;
        }
        return NavAgent.Planar(Current - position).Length();
    }

    /// <summary>Measures the legs of the corners just planned.</summary>
    public void MeasureLegs()
    {
        _legs.Clear();
        for (int i = 0; i < _corners.Count; i++)
            _legs.Add(i == 0 ? 0f : NavAgent.Planar(_corners[i] - _corners[i - 1]).Length());
    }

    /// <summary>
    /// The share of full speed to pass the current corner at: 1 straight on, down to 0.2 for a
    /// turn back, so the agent does not swing far off its route; 0 at the end.
    /// <paramref name="distance"/> is the ground distance from the position to the current corner.
    /// </summary>
    public float CornerSpeedShare(Vector3 position, float distance)
    {
        if (OnLastLeg) return 0f;
        Vector3 inward = NavAgent.Planar(Current - position), outward = NavAgent.Planar(_corners[Index + 1] - Current);
        float lengths = distance * _legs[Index + 1];
        float cos = lengths > 1e-9f ? Vector3.Dot(inward, outward) / lengths : 1f;
        return Math.Clamp((1f + cos) / 2f, 0.2f, 1f);
    }

    /// <summary>Ground length of the route from <paramref name="position"/> through the corners ahead.</summary>
    public float Remaining(Vector3 position) => RemainingAfter(NavAgent.Planar(Current - position).Length());

    /// <summary>Ground length of the route from <paramref name="distance"/> short of the current corner.</summary>
    public float RemainingAfter(float distance)
    {
        float length = distance;
        for (int i = Index + 1; i < _corners.Count; i++) length += _legs[i];
        return length;
    }
}
