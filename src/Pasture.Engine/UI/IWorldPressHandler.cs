namespace Pasture.Engine;

/// <summary>
/// A component on a world node with a collider, told when a press lands on that collider
/// (the nearest along the main camera's ray through the pointer).
/// </summary>
public interface IWorldPressHandler
{
    void OnWorldPress(PointerEventData eventData);
}
