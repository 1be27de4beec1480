namespace Pasture.Engine;

/// <summary>
/// Told about a click: on UI, a press released over the same target it started on; also what
/// <see cref="EventSystem.SendPointerClick"/> delivers to any node, world objects included.
/// </summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
