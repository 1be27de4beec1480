using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Adds Euler angles to a node's local rotation about its own axes. The angles are spread over
/// the progress as numbers, so a turn of 1080 degrees spins three times.
/// </summary>
internal sealed class RotateByTween : Tween
{
    private readonly Node _node;
    private readonly Vector3 _euler;
    private Quaternion _start;

    public RotateByTween(Node node, Vector3 euler, float duration) : base(node, duration)
    {
        _node = node;
        _euler = euler;
    }

    private protected override void Begin() => _start = _node.LocalRotation;

    private protected override void Apply(float t) =>
        _node.LocalRotation = Quaternion.Concatenate(MathUtil.Euler(_euler * t), _start);
}
