namespace Pasture.Engine;

/// <summary>
/// Base of the box and sphere shapes. Trigger enter/exit reports go to the components of both
/// nodes; a pair reports when at least one side is a trigger. Shapes follow the node's world
/// transform, so moving, rotating or scaling a node or an ancestor moves its shape.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; } = true;

    /// <summary>Registration number in the physics world; orders pairs and their reports.</summary>
    internal int PhysicsId { get; set; }

    protected internal override void Awake() => Node.Scene.Physics.Register(this);

    protected internal override void OnDestroy() => Node.Scene.Physics.Unregister();

    private long _fieldStamp;
    private long _shapeStamp = -1;
    private ColliderShape _shape;

    /// <summary>The world-space shape for the node's current transform, worked out again only after a change.</summary>
    internal ColliderShape Shape
    {
        get
        {
            long stamp = Math.Max(Node.ChainStamp, _fieldStamp);
            if (stamp != _shapeStamp)
            {
                _shape = ComputeShape();
                _shapeStamp = stamp;
            }
            return _shape;
        }
    }

    /// <summary>Called when the shape's own size or offset changes.</summary>
    private protected void ShapeChanged() => _fieldStamp = Node.NextTransformStamp();

    private protected abstract ColliderShape ComputeShape();
}
