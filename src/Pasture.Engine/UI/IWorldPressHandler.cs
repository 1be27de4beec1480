namespace Pasture.Engine;

/// <summary>
/// A component on a world node with a collider (or on an ancestor of it), told when a press
/// lands on that collider: the nearest along the main camera's ray through the pointer among
/// the colliders that have such a handler.
/// </summary>
public interface IWorldPressHandler
{
    void OnWorldPress(PointerEventData eventData);
}
