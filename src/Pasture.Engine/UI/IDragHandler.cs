namespace Pasture.Engine;

/// <summary>A UI component told when the pointer moves while the press it received is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
