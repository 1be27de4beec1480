/*
 * Scales a node linearly per axis to an end given through Set, which readies the object for
 * another run.
 */
using System.Numerics;

namespace Pasture.Engine;

/// <summary>Local scale of a node to a target.</summary>
internal sealed class ScaleTween : Tween
{
    private Node _node = null!;
    private Vector3 _end;
    private Vector3 _start;

    public ScaleTween Set(Node node, Vector3 end, float duration)
    {
        Restart(node, duration);
        _node = node;
        _end = end;
        return this;
    }

    /// <summary>
    /// Overwrites the start left by an earlier run.
    /// </summary>
    private protected override void Begin() => _start = _node.LocalScale;

    private protected override void Apply(float t) => _node.LocalScale = Vector3.Lerp(_start, _end, t);
}
