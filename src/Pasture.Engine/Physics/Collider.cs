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
    private long _placeStamp = -1;
    private bool _turnsInPlace;
    private ColliderShape _shape;

    /// <summary>
    /// The world-space shape for the node's current transform, worked out again only after a
    /// change, and not at all when the node only turned and the shape turns in place (a spinning
    /// coin's sphere).
    /// </summary>
    internal ColliderShape Shape
    {
        get
        {
            long stamp = Math.Max(Node.ChainStamps(out long place), _fieldStamp);
            if (stamp != _shapeStamp)
            {
                place = Math.Max(place, _fieldStamp);
                if (!_turnsInPlace || place != _placeStamp)
                {
                    _shape = ComputeShape();
                    _turnsInPlace = TurnsInPlace();
                    _placeStamp = place;
                }
                _shapeStamp = stamp;
            }
            return _shape;
        }
    }

    /// <summary>Whether the shape stays the same however the node turns about its own origin, as it stands now.</summary>
    private protected virtual bool TurnsInPlace() => false;

    /// <summary>Called when the shape's own size or offset changes.</summary>
    private protected void ShapeChanged() => _fieldStamp = Node.NextTransformStamp();

    private protected abstract ColliderShape ComputeShape();
}
