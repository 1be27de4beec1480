using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// What the worker and keeper upgrade windows share: a close button and a list of rows copied
/// from a hidden template row, one per line of the current world's area, kept and reused between
/// openings. Rows recolour their buttons on every product-coin change and refresh wholly when a
/// line rises.
/// </summary>
public abstract class UpgradeListWindow<T, TMgr, TInfo, TView, TData> : BaseWindowWrapper<T>
    where T : UpgradeListWindow<T, TMgr, TInfo, TView, TData>
    where TMgr : UpgradeAreaMgr<TMgr, TInfo>, new()
    where TInfo : class, IUpgradeArea<TData>
    where TView : UpgradeLineView<TData>
    where TData : BaseUpgradeData, IUpgradeLine
{
    public Button? btnClose;
    public Node? upgradeView;
    public readonly List<TView> viewList = new();

    /// <summary>The current world's area, looked up as the window opens.</summary>
    public TInfo? info;

    /// <summary>UI units between the tops of two rows; the template row's place is the first row's.</summary>
    public float RowSpacing = 150f;

    /// <summary>A row on a copy of the template.</summary>
    protected abstract TView CreateRow(Node node);

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        upgradeView = Node.Find("Root/Group/upgrade");
        upgradeView?.SetActive(false);
    }

    protected override void OnPreOpen()
    {
        info = Mgr.GetInfo(WorldMgr.Instance.CurWorldID);
        RefreshList();
    }

    /// <summary>Binds the rows to the current world's lines, in line order.</summary>
    public void RefreshList()
    {
        int i = 0;
        var lines = info?.Lines ?? [];
        for (; i < lines.Count; i++)
        {
            var view = RowAt(i, out bool made);
            if (view == null) break;
            // Rows follow the current world's lines, which come in the same order in every world.
            if (made || view.data != lines[i]) view.SetData(lines[i]);
            view.Refresh();
        }
        HideFrom(i);
    }

    private static TMgr Mgr => UpgradeAreaMgr<TMgr, TInfo>.Instance;

    protected override void Listen(Listeners listeners) => listeners
        .Click(btnClose, OnCloseClick)
        .Msg(SendType.ProductCoinChange, ProductCoinChange)
        .Msg(Mgr.Side.DataUpgrade, DataUpgrade);

    public void ProductCoinChange(object[] objs)
    {
        foreach (var view in viewList) view.RefreshBtn();
    }

    public void DataUpgrade(object[] objs) => RefreshList();

    public void OnCloseClick() => CloseWindow();

    /// <summary>The row at <paramref name="i"/>, made from the template when the list is shorter; null without a template.</summary>
    private TView? RowAt(int i, out bool made)
    {
        made = false;
        if (i < viewList.Count) return viewList[i];
        if (upgradeView == null) return null;
        var copy = NodeCopy.Of(upgradeView, upgradeView.Parent);
        copy.LocalPosition = upgradeView.LocalPosition - new System.Numerics.Vector3(0f, RowSpacing * i, 0f);
        var view = CreateRow(copy);
        viewList.Add(view);
        made = true;
        return view;
    }

    /// <summary>Hides the rows from <paramref name="used"/> on.</summary>
    private void HideFrom(int used)
    {
        for (int i = used; i < viewList.Count; i++) viewList[i].Clear();
    }
}
