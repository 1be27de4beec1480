using System.Numerics;

namespace Pasture.Engine;

/// <summary>One live particle of a burst, in world space.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime)
{
    /// <summary>0 when emitted, 1 when it dies; the renderer fades and shrinks by it.</summary>
    public float Age01 => Lifetime <= 0f ? 1f : MathUtil.Clamp01(Age / Lifetime);
}
