using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>A rectangle on the ground between two corners (x right, z up the screen).</summary>
public readonly record struct Rect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Rect Around(Vector2 centre, float width, float depth) =>
        new(centre.X - width / 2, centre.Y - depth / 2, centre.X + width / 2, centre.Y + depth / 2);

    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public Vector2 Centre => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;

    public Rect Grown(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);
}
