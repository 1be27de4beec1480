using System.Numerics;

namespace Pasture.Engine;

/// <summary>Straight move of a node's world or local position.</summary>
internal sealed class MoveTween : Tween
{
    private readonly Node _node;
    private readonly Vector3 _end;
    private readonly bool _local;
    private Vector3 _start;

    public MoveTween(Node node, Vector3 end, float duration, bool local) : base(node, duration)
    {
        _node = node;
        _end = end;
        _local = local;
    }

    private protected override void Begin() => _start = _local ? _node.LocalPosition : _node.Position;

    private protected override void Apply(float t)
    {
        Vector3 p = Vector3.Lerp(_start, _end, t);
        if (_local) _node.LocalPosition = p;
        else _node.Position = p;
    }
}
