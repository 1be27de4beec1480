using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Where a flat element's local 2D points land when drawn: origin + x * AxisX + y * AxisY, in
/// window pixels for the screen UI or in drawing space for things in the world.
/// </summary>
public readonly record struct PlaneMapping(Vector3 Origin, Vector3 AxisX, Vector3 AxisY)
{
    public Vector3 Map(Vector2 p) => Origin + p.X * AxisX + p.Y * AxisY;

    /// <summary>The mapping of a box given by its corners (bottom-left, bottom-right, top-left) for box fractions.</summary>
    public static PlaneMapping FromCorners(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topLeft) =>
        new(bottomLeft, bottomRight - bottomLeft, topLeft - bottomLeft);

    /// <summary>Sub-box of this mapping: local points of the box [min, max] become fractions 0..1.</summary>
    public PlaneMapping Box(Vector2 min, Vector2 max) =>
        new(Map(min), AxisX * (max.X - min.X), AxisY * (max.Y - min.Y));

    public PlaneMapping Offset(Vector2 local) => this with { Origin = Origin + local.X * AxisX + local.Y * AxisY };
}
