using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// What the worker and keeper upgrade windows share: a close button and a list of rows copied
/// from a hidden template row, one per upgrade line, kept and reused between openings. Rows
/// recolour their buttons on every product-coin change and refresh wholly when a line rises.
/// </summary>
public abstract class UpgradeListWindow<T, TView> : BaseWindowWrapper<T>
    where T : UpgradeListWindow<T, TView>
    where TView : BaseUpgradeView
{
    public Button? btnClose;
    public Node? upgradeView;
    public readonly List<TView> viewList = new();

    /// <summary>UI units between the tops of two rows; the template row's place is the first row's.</summary>
    public float rowSpacing = 150f;

    /// <summary>The message a purchase of this window's lines sends.</summary>
    protected abstract SendType UpgradeMessage { get; }

    /// <summary>Binds the rows to the current world's lines, in line order.</summary>
    public abstract void RefreshList();

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        upgradeView = Node.Find("Root/Group/upgrade");
        upgradeView?.SetActive(false);
    }

    protected override void OnPreOpen() => RefreshList();

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, OnCloseClick)
        .Msg(SendType.ProductCoinChange, ProductCoinChange)
        .Msg(UpgradeMessage, DataUpgrade);

    public void ProductCoinChange(object[] objs)
    {
        foreach (var view in viewList) view.RefreshBtn();
    }

    public void DataUpgrade(object[] objs) => RefreshList();

    public void OnCloseClick() => CloseWindow();

    /// <summary>The row at <paramref name="i"/>, made from the template when the list is shorter; null without a template.</summary>
    protected TView? RowAt(int i, Func<Node, TView> create, out bool made)
    {
        made = false;
        if (i < viewList.Count) return viewList[i];
        if (upgradeView == null) return null;
        var copy = NodeCopy.Of(upgradeView, upgradeView.Parent);
        copy.LocalPosition = upgradeView.LocalPosition - new System.Numerics.Vector3(0f, rowSpacing * i, 0f);
        var view = create(copy);
        viewList.Add(view);
        made = true;
        return view;
    }

    /// <summary>Hides the rows from <paramref name="used"/> on.</summary>
    protected void HideFrom(int used)
    {
        for (int i = used; i < viewList.Count; i++) viewList[i].Clear();
    }
}
