using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// The six planes bounding what a camera sees, in drawing space, each facing inward. A shape is
/// tested by the box it fills (every primitive fills the unit cube about its origin), turned and
/// squashed with its transform: the test is exact for that box, so nothing that shows is dropped.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far, _depth;
    private readonly float _pixelsAtUnitDepth;

    /// <summary>The view of a camera drawn into a view of that many pixels high.</summary>
    public ViewFrustum(in DrawingCamera camera, float pixelsHigh)
    {
        var m = camera.ViewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = w + z;
        _far = w - z;
        // Clip w of a perspective projection is the distance ahead of the camera.
        _depth = w;
        _pixelsAtUnitDepth = camera.Projection.M22 * pixelsHigh * 0.5f;
    }

    /// <summary>Whether any part of the unit cube about the origin, placed by this row-vector transform, lies inside.</summary>
    public bool Sees(in Matrix4x4 world)
    {
        var centre = new Vector3(world.M41, world.M42, world.M43);
        var a = new Vector3(world.M11, world.M12, world.M13) * 0.5f;
        var b = new Vector3(world.M21, world.M22, world.M23) * 0.5f;
        var c = new Vector3(world.M31, world.M32, world.M33) * 0.5f;
        return Inside(_left, centre, a, b, c) && Inside(_right, centre, a, b, c) &&
               Inside(_bottom, centre, a, b, c) && Inside(_top, centre, a, b, c) &&
               Inside(_near, centre, a, b, c) && Inside(_far, centre, a, b, c);
    }

    /// <summary>About how many pixels a length of one unit spans on screen at the origin of this transform.</summary>
    public float PixelsPerUnit(in Matrix4x4 world)
    {
        float depth = Vector3.Dot(new Vector3(_depth.X, _depth.Y, _depth.Z), new Vector3(world.M41, world.M42, world.M43)) + _depth.W;
        return depth > 1e-3f ? _pixelsAtUnitDepth / depth : float.MaxValue;
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = MathF.Abs(Vector3.Dot(n, a)) + MathF.Abs(Vector3.Dot(n, b)) + MathF.Abs(Vector3.Dot(n, c));
        return Vector3.Dot(n, centre) + plane.W >= -reach;
    }
}
