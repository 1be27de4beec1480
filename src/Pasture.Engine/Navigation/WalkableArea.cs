using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A rectangle of the scene's walkable ground, centred on the node: while active it adds its
/// rectangle to the ground, or with <see cref="Blocks"/> cuts it out as a hole (a fence, a pen, a
/// building). The rectangle is <see cref="Size"/> (x and z extents) in the node's space, scaled
/// and turned with it and then taken as the axis-aligned box around it, so turns in steps of 90
/// degrees are exact. Moving the node moves the rectangle from the next frame on.
/// </summary>
public sealed class WalkableArea : Component
{
    private bool _reported;
    private Vector2 _size = Vector2.One;
    private bool _blocks;

    // The node's chain stamp when the rectangle was last taken: while it holds and the size and
    // kind stay, the rectangle is the same and the ground need not be taken again.
    private long _takenStamp = -1;

    /// <summary>Extents along the node's x and z axes, in its own units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            _takenStamp = -1;
        }
    }

    /// <summary>Cuts a hole in the ground instead of adding to it.</summary>
    public bool Blocks
    {
        get => _blocks;
        set
        {
            _blocks = value;
            _takenStamp = -1;
        }
    }

    protected internal override void OnEnable() => Node.Scene.Navigation.AddArea(this);

    protected internal override void OnDisable() => Node.Scene.Navigation.RemoveArea(this);

    /// <summary>Whether the node, its size or its kind changed since the rectangle was last taken.</summary>
    internal bool Changed => Node.ChainStamp != _takenStamp;

    /// <summary>The ground rectangle as the node stands now; false (logged once) when it is not finite.</summary>
    internal bool TryGetRect(out WalkableRect rect)
    {
        _takenStamp = Node.ChainStamp;
        var m = Node.LocalToWorld;
        float hx = Size.X / 2f, hz = Size.Y / 2f;
        Vector3 a = Vector3.Transform(new Vector3(-hx, 0f, -hz), m);
        Vector3 b = Vector3.Transform(new Vector3(hx, 0f, -hz), m);
        Vector3 c = Vector3.Transform(new Vector3(hx, 0f, hz), m);
        Vector3 d = Vector3.Transform(new Vector3(-hx, 0f, hz), m);
        rect = new WalkableRect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Z, b.Z), MathF.Min(c.Z, d.Z)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Z, b.Z), MathF.Max(c.Z, d.Z)));
        if (rect.IsFinite)
        {
            _reported = false;
            return true;
        }
        if (!_reported) Log.Error($"WalkableArea on {Node.Path}: rectangle {rect} is not finite; left out of the ground");
        _reported = true;
        return false;
    }
}
