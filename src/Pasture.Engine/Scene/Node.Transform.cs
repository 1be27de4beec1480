using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// The node's transform: its local pose, the world matrices worked out again only when a change
/// stamp says so, and the count of colliders below that tells the physics world of moves.
/// </summary>
public sealed partial class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Every change of a local transform or a parent takes a fresh number from one rising clock, so
    // the largest number up the chain changes exactly when the world transform may have: the
    // world matrix is worked out again only then.
    // The place stamp leaves out turns of the node itself: what sits at the node's origin and
    // turns with it (a sphere about its centre) keeps its place while the node spins.
    private static long s_transformClock;
    private long _transformStamp = NextTransformStamp();
    private long _placeStamp;
    private long _worldStamp = -1;
    private Matrix4x4 _localToWorld;
    private long _rotationStamp = -1;
    private Quaternion _rotation;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (DrawnBy != null && value != _localPosition) DrawnBy.Touch();
            _localPosition = value;
            PlaceChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (DrawnBy != null && rotation != _localRotation) DrawnBy.Touch();
            _localRotation = rotation;
            TransformChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set
        {
            var rotation = MathUtil.Euler(value);
            if (DrawnBy != null && rotation != _localRotation) DrawnBy.Touch();
            _localRotation = rotation;
            TransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (DrawnBy != null && value != _localScale) DrawnBy.Touch();
            _localScale = value;
            PlaceChanged();
        }
    }

    /// <summary>Local-to-parent matrix (row-vector convention: scale, then rotate, then translate).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            long stamp = ChainStamp;
            if (stamp != _worldStamp)
            {
                _localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldStamp = stamp;
            }
            return _localToWorld;
        }
    }

    /// <summary>The latest transform change of this node or an ancestor; it differs once either moves or is reparented.</summary>
    internal long ChainStamp
    {
        get
        {
            long stamp = _transformStamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p._transformStamp > stamp) stamp = p._transformStamp;
            return stamp;
        }
    }

    /// <summary>
    /// As <see cref="ChainStamp"/>, and beside it the same without the node's own turns: it
    /// differs once an ancestor changes or the node itself moves, is scaled or reparented.
    /// </summary>
    internal long ChainStamps(out long place)
    {
        long stamp = _transformStamp;
        place = _placeStamp;
        for (var p = Parent; p != null; p = p.Parent)
        {
            long s = p._transformStamp;
            if (s > stamp) stamp = s;
            if (s > place) place = s;
        }
        return stamp;
    }

    internal static long NextTransformStamp() => ++s_transformClock;

    // A turn only tells the physics world when a collider at or below may change with it.
    private void TransformChanged()
    {
        _transformStamp = NextTransformStamp();
        if (CollidersBelow > CollidersHere || TurnBound > 0) Scene.Physics.NodeMoved(this);
    }

    private void PlaceChanged()
    {
        _placeStamp = _transformStamp = NextTransformStamp();
        if (CollidersBelow > 0) Scene.Physics.NodeMoved(this);
    }

    // ---- colliders -------------------------------------------------------------------------

    // The colliders in play on this node and below it, those on this node, and those of this
    // node's own whose shape may change when the node turns: moves of nodes with no collider
    // below them never reach the physics world.
    internal int CollidersBelow { get; private set; }

    internal int CollidersHere { get; private set; }

    internal int TurnBound { get; private set; }

    /// <summary>Set while the node waits in the physics world's list of moved nodes.</summary>
    internal bool PhysicsMoved { get; set; }

    internal void CountColliders(int here, int turnBound)
    {
        CollidersHere += here;
        TurnBound += turnBound;
        AddCollidersBelow(this, here);
    }

    private static void AddCollidersBelow(Node? from, int count)
    {
        if (count == 0) return;
        for (var n = from; n != null; n = n.Parent) n.CollidersBelow += count;
    }

    private WorldInverse? _worldInverse;

    public Matrix4x4 WorldToLocal => (_worldInverse ??= new WorldInverse()).Of(this);

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            long stamp = ChainStamp;
            if (stamp != _rotationStamp)
            {
                _rotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Parent.Rotation));
                _rotationStamp = stamp;
            }
            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>Product of the scales up the chain (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void LookAt(Vector3 worldTarget) => Rotation = MathUtil.LookRotation(worldTarget - Position);
}
