using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// World move to a point in a number of hops: the ground track runs straight from start to end
/// and each hop adds a parabola peaking at the jump power, all over the eased progress.
/// </summary>
internal sealed class JumpTween : Tween
{
    private Node _node = null!;
    private Vector3 _end;
    private float _power;
    private int _jumps;
    private Vector3 _start;

    public JumpTween Set(Node node, Vector3 end, float power, int jumps, float duration)
    {
        Restart(node, duration);
        _node = node;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        return this;
    }

    private protected override void Begin() => _start = _node.Position;

    private protected override void Apply(float t)
    {
        float phase = t * _jumps;
        float hop = phase - MathF.Floor(phase);
        if (t >= 1f) hop = 0f;
        Vector3 p = Vector3.Lerp(_start, _end, t);
        p.Y += _power * 4f * hop * (1f - hop);
        _node.Position = p;
    }
}
