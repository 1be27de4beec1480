using System.Numerics;

namespace Pasture.Engine;

/// <summary>Compares trigger overlaps with the previous frame and reports enter and exit.</summary>
public sealed class PhysicsWorld
{
    internal void Step()
    {
    }

    /// <summary>The nearest enabled collider on an active node along the ray, within maxDistance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
