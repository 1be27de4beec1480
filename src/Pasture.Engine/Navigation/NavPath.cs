using System.Numerics;

namespace Pasture.Engine;

/// <summary>An agent's planned route: the corners still ahead, the one steered for, and what it was planned for.</summary>
internal sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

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

    /// <summary>Moves on past the corners within <paramref name="reach"/> of the position (the end is never passed).</summary>
    public void SkipReached(Vector3 position, float reach)
    {
        while (!OnLastLeg && NavAgent.Planar(Current - position).Length() <= reach) Index++;
    }

    /// <summary>Ground length of the route from <paramref name="position"/> through the corners ahead.</summary>
    public float Remaining(Vector3 position)
    {
        float length = NavAgent.Planar(Current - position).Length();
        for (int i = Index + 1; i < _corners.Count; i++) length += NavAgent.Planar(_corners[i] - _corners[i - 1]).Length();
        return length;
    }
}
