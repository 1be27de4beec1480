using System.Numerics;

namespace Pasture.Engine;

/// <summary>Local scale of a node to a target.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly Node _node;
    private readonly Vector3 _end;
    private Vector3 _start;

    public ScaleTween(Node node, Vector3 end, float duration) : base(node, duration)
    {
        _node = node;
        _end = end;
    }

    private protected override void Begin() => _start = _node.LocalScale;

    private protected override void Apply(float t) => _node.LocalScale = Vector3.Lerp(_start, _end, t);
}
