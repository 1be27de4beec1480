using System.Numerics;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>A pose: position, rotation angles in degrees and scale.</summary>
public sealed class PointData
{
    public Vector3 pos;
    public Vector3 euler;
    public Vector3 scale;

    public PointData() => Reset();

    public PointData(Vector3 _pos, Vector3 _euler)
    {
        pos = _pos;
        euler = _euler;
    }

    public PointData(Vector3 _pos, Vector3 _euler, Vector3 _scale)
    {
        pos = _pos;
        euler = _euler;
        scale = _scale;
    }

    public PointData(Node node, bool local)
    {
        pos = local ? node.LocalPosition : node.Position;
        euler = local ? node.LocalEulerAngles : node.EulerAngles;
        scale = local ? node.LocalScale : node.LossyScale;
    }

    public void SetPos(Vector3 _pos) => pos = _pos;

    public void SetEuler(Vector3 _euler) => euler = _euler;

    public void SetData(PointData other)
    {
        pos = other.pos;
        euler = other.euler;
        scale = other.scale;
    }

    public void Reset()
    {
        pos = Vector3.Zero;
        euler = Vector3.Zero;
        scale = Vector3.One;
    }
}
