namespace Pasture.Engine;

/// <summary>A UI component told when the press it received ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
