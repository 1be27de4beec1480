namespace Pasture.Engine;

/// <summary>
/// Base of the box and sphere shapes. Trigger enter/exit reports go to the components of both
/// nodes; a pair reports when at least one side is a trigger. Shapes come from the node's world
/// transform each frame, so moving, rotating or scaling a node moves its shape.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; } = true;

    /// <summary>Registration number in the physics world; orders pairs and their reports.</summary>
    internal int PhysicsId { get; set; }

    protected internal override void Awake() => Node.Scene.Physics.Register(this);

    protected internal override void OnDestroy() => Node.Scene.Physics.Unregister();

    /// <summary>The world-space shape for the node's current transform.</summary>
    internal abstract ColliderShape ComputeShape();
}
