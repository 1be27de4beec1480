using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A box in the node's local space. In the world it is an oriented box: it turns with the node
/// about any axis and stretches with the node's scale (a shear from a non-uniformly scaled,
/// rotated parent is ignored).
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape ComputeShape()
    {
        Matrix4x4 m = Node.LocalToWorld;
        Vector3 half = Vector3.Abs(Size) * 0.5f;
        var (ax, sx) = Axis(m.M11, m.M12, m.M13, Vector3.UnitX);
        var (ay, sy) = Axis(m.M21, m.M22, m.M23, Vector3.UnitY);
        var (az, sz) = Axis(m.M31, m.M32, m.M33, Vector3.UnitZ);
        return ColliderShape.Box(Vector3.Transform(Center, m), ax, ay, az, half * new Vector3(sx, sy, sz));
    }

    private static (Vector3 Axis, float Length) Axis(float x, float y, float z, Vector3 fallback)
    {
        var v = new Vector3(x, y, z);
        float len = v.Length();
        return len < 1e-9f ? (fallback, 0f) : (v / len, len);
    }
}
