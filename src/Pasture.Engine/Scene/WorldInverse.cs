using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A node's world-to-local matrix, kept while its world matrix stays: a node whose children are
/// placed in world space every frame (a pen's platform under its flying coins) inverts its
/// matrix once, not once per child and frame. Only nodes asked for it carry one.
/// </summary>
internal sealed class WorldInverse
{
    private long _stamp = -1;
    private Matrix4x4 _matrix;

    public Matrix4x4 Of(Node node)
    {
        long stamp = node.ChainStamp;
        if (stamp != _stamp)
        {
            var world = node.LocalToWorld;
            _matrix = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
            _stamp = stamp;
        }
        return _matrix;
    }
}
