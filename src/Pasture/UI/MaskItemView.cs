using Pasture.Engine;

namespace Pasture.UI;

/// <summary>A dimming mask node, placed directly behind the window that uses it.</summary>
public sealed class MaskItemView
{
    public MaskItemView(Node itemGO) => ItemGO = itemGO;

    public Node ItemGO { get; }

    public UIMaskState State { get; private set; } = UIMaskState.None;

    public void SetData(Node window)
    {
        ItemGO.Layer = window.Layer;
        ItemGO.Name = "Mask";
        ItemGO.SetParent(window.Parent, false);
        // Last first, so taking it out of the order cannot shift the window's index.
        ItemGO.SetAsLastSibling();
        int index = window.GetSiblingIndex();
        ItemGO.SetSiblingIndex(index);
        window.SetSiblingIndex(ItemGO.GetSiblingIndex() + 1);
        State = UIMaskState.Use;
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        State = UIMaskState.None;
        ItemGO.SetActive(false);
    }
}
