namespace Pasture.Engine;

/// <summary>Base of the trigger shapes; enter/exit reports go to the components of both nodes.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; } = true;
}
