using System.Numerics;

namespace Pasture.Engine;

/// <summary>Turns a node to face a world point seen from where it stands when the tween starts.</summary>
internal sealed class LookAtTween : Tween
{
    private Node _node = null!;
    private Vector3 _point;
    private bool _yawOnly;
    private Quaternion _start;
    private Quaternion _end;

    public LookAtTween Set(Node node, Vector3 point, bool yawOnly, float duration)
    {
        Restart(node, duration);
        _node = node;
        _point = point;
        _yawOnly = yawOnly;
        return this;
    }

    private protected override void Begin()
    {
        _start = _node.Rotation;
        Vector3 dir = _point - _node.Position;
        if (_yawOnly) dir.Y = 0f;
        _end = dir.LengthSquared() < 1e-12f ? _start : MathUtil.LookRotation(dir);
    }

    private protected override void Apply(float t) => _node.Rotation = Quaternion.Slerp(_start, _end, t);
}
