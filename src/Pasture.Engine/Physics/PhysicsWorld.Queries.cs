using System.Numerics;

namespace Pasture.Engine;

/// <summary>Queries of the colliders in play: rays against their shapes.</summary>
public sealed partial class PhysicsWorld
{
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
