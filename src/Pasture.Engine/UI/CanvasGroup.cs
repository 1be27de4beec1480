namespace Pasture.Engine;

/// <summary>
/// Fades and gates a whole UI subtree. Alphas of the groups on a node and above it multiply;
/// one group with <see cref="BlocksRaycasts"/> or <see cref="Interactable"/> false turns that
/// off for everything below it.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => Set(ref _alpha, MathUtil.Clamp01(value));
    }

    /// <summary>Whether buttons below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree can be hit by the pointer at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The combined effect of every enabled group on the node and its ancestors.</summary>
    public static UIGroupState StateOf(Node node)
    {
        var state = UIGroupState.Open;
        for (Node? n = node; n != null; n = n.Parent) state = state.Apply(n);
        return state;
    }
}
