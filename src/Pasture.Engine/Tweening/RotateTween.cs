/*
 * Turns a node from the rotation it has when the run begins to a fixed end, reading and writing in
 * the same space.
 */
using System.Numerics;

namespace Pasture.Engine;

/// <summary>World or local rotation of a node to a target, along the shorter arc.</summary>
internal sealed class RotateTween : Tween
{
    private readonly Node _node;
    private readonly Quaternion _end;
    private readonly bool _local;
    private Quaternion _start;

    public RotateTween(Node node, Quaternion end, float duration, bool local) : base(node, duration)
    {
        _node = node;
        _end = end;
        _local = local;
    }

    private protected override void Begin() => _start = _local ? _node.LocalRotation : _node.Rotation;

    private protected override void Apply(float t)
    {
        // Slerp takes the shorter arc, so a 270 degree turn runs as 90 degrees the other way.
        Quaternion q = Quaternion.Slerp(_start, _end, t);
        if (_local) _node.LocalRotation = q;
        else _node.Rotation = q;
    }
}
