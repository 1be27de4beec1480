/*
 * Moves a node in a straight line, with one flag choosing world or parent space for both reading
 * the start and writing each step.
 */
using System.Numerics;

namespace Pasture.Engine;

/// <summary>Straight move of a node's world or local position.</summary>
internal sealed class MoveTween : Tween
{
    private Node _node = null!;
    private Vector3 _end;
    private bool _local;
    private Vector3 _start;

    public MoveTween Set(Node node, Vector3 end, float duration, bool local)
    {
        Restart(node, duration);
        _node = node;
        _end = end;
        _local = local;
        return this;
    }

    /// <summary>
    /// Read after any delay, so movement made while waiting shifts the start, not the end.
    /// </summary>
    private protected override void Begin() => _start = _local ? _node.LocalPosition : _node.Position;

    private protected override void Apply(float t)
    {
        Vector3 p = Vector3.Lerp(_start, _end, t);
        if (_local) _node.LocalPosition = p;
        else _node.Position = p;
    }
}
