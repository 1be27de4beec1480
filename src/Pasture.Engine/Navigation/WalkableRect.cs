using System.Numerics;

namespace Pasture.Engine;

/// <summary>An axis-aligned rectangle of the ground (x-z plane): a walkable piece or a hole.</summary>
public readonly record struct WalkableRect
{
    /// <summary>A rectangle between two corners, given in any order.</summary>
    public WalkableRect(float x1, float z1, float x2, float z2)
    {
        MinX = MathF.Min(x1, x2);
        MaxX = MathF.Max(x1, x2);
        MinZ = MathF.Min(z1, z2);
        MaxZ = MathF.Max(z1, z2);
    }

    public float MinX { get; }

    public float MinZ { get; }

    public float MaxX { get; }

    public float MaxZ { get; }

    public static WalkableRect FromCenter(Vector3 center, float width, float depth) =>
        new(center.X - width / 2, center.Z - depth / 2, center.X + width / 2, center.Z + depth / 2);

    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    /// <summary>Strictly inside: a point on the edge is not (holes leave their edges walkable).</summary>
    public bool ContainsInside(Vector3 p) => p.X > MinX && p.X < MaxX && p.Z > MinZ && p.Z < MaxZ;

    public bool IsFinite => float.IsFinite(MinX) && float.IsFinite(MaxX) && float.IsFinite(MinZ) && float.IsFinite(MaxZ);

    /// <summary>The nearest point of the rectangle, with y kept.</summary>
    public Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, MinX, MaxX), p.Y, Math.Clamp(p.Z, MinZ, MaxZ));
}
