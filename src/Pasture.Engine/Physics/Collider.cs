namespace Pasture.Engine;

/// <summary>
/// Base of the box and sphere shapes. Trigger enter/exit reports go to the components of both
/// nodes; a pair reports when at least one side is a trigger. Shapes follow the node's world
/// transform, so moving, rotating or scaling a node or an ancestor moves its shape.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger = true;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (InPhysics) Node.Scene.Physics.Touch(this);
        }
    }

    /// <summary>Place in the physics world's list of colliders, or -1 until it is given one.</summary>
    internal int PhysicsIndex { get; set; } = -1;

    /// <summary>Between registration and destruction.</summary>
    internal bool InPhysics { get; private set; }

    /// <summary>Set while the physics world is to read this collider again at its next step.</summary>
    internal bool PhysicsDirty { get; set; }

    protected internal override void Awake() => Node.Scene.Physics.Register(this);

    /// <summary>
    /// Whether the two shapes overlap at the nodes' current transforms, enabled or not: what the
    /// next physics step would report for a zone that is about to be switched on.
    /// </summary>
    public bool Overlaps(Collider other) => Shape.Overlaps(other.Shape);

    protected internal override void OnDestroy() => Node.Scene.Physics.Unregister(this);

    private long _fieldStamp;
    private long _shapeStamp = -1;
    private long _placeStamp = -1;
    private bool _turnsInPlace;
    private bool _countedTurnBound;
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
                    if (InPhysics && _countedTurnBound == _turnsInPlace) CountTurnBound(!_turnsInPlace);
                }
                _shapeStamp = stamp;
            }
            return _shape;
        }
    }

    /// <summary>Counts the collider on its node and the ancestors, as the physics world takes it in or lets it go.</summary>
    internal void SetInPhysics(bool value)
    {
        if (InPhysics == value) return;
        InPhysics = value;
        if (value)
        {
            _countedTurnBound = !_turnsInPlace;
            Node.CountColliders(1, _countedTurnBound ? 1 : 0);
        }
        else
        {
            Node.CountColliders(-1, _countedTurnBound ? -1 : 0);
            _countedTurnBound = false;
        }
    }

    private void CountTurnBound(bool value)
    {
        _countedTurnBound = value;
        Node.CountColliders(0, value ? 1 : -1);
    }

    /// <summary>Whether the shape stays the same however the node turns about its own origin, as it stands now.</summary>
    private protected virtual bool TurnsInPlace() => false;

    /// <summary>Called when the shape's own size or offset changes.</summary>
    private protected void ShapeChanged()
    {
        _fieldStamp = Node.NextTransformStamp();
        if (InPhysics) Node.Scene.Physics.Touch(this);
    }

    private protected abstract ColliderShape ComputeShape();
}
