namespace Pasture.Engine;

/// <summary>Calls its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public UIEvent OnClick { get; } = new();

    /// <summary>Every click of any button that took it, after the button's own listeners: one hook for a click sound.</summary>
    public static event Action<Button>? Clicked;

    /// <summary>Its own flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.StateOf(Node).Interactable;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
        Clicked?.Invoke(this);
    }
}
