namespace Pasture.Engine;

/// <summary>What the canvas groups down to a node add up to: alpha and the two gates.</summary>
public readonly record struct UIGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly UIGroupState Open = new(1f, true, true);

    /// <summary>This state combined with the enabled groups on one node.</summary>
    public UIGroupState Apply(Node node)
    {
        var state = this;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
            state = new UIGroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
        }
        return state;
    }
}
