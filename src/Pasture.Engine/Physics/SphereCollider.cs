using System.Numerics;

namespace Pasture.Engine;

/// <summary>A sphere in the node's local space; its world radius grows with the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape ComputeShape()
    {
        Matrix4x4 m = Node.LocalToWorld;
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        float scale = MathF.Max(sx, MathF.Max(sy, sz));
        return ColliderShape.Sphere(Vector3.Transform(Center, m), MathF.Abs(Radius) * scale);
    }

    // About its own centre and with every scale up the chain uniform, a turn changes neither the
    // centre nor the largest axis scale.
    private protected override bool TurnsInPlace()
    {
        if (_center != Vector3.Zero) return false;
        for (var n = Node; n != null; n = n.Parent)
        {
            Vector3 s = Vector3.Abs(n.LocalScale);
            if (s.X != s.Y || s.Y != s.Z) return false;
        }
        return true;
    }
}
