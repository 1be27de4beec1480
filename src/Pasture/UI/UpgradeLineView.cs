using System.Globalization;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>A row bound to one line of the worker or keeper table.</summary>
public abstract class UpgradeLineView<TData> : BaseUpgradeView
    where TData : BaseUpgradeData, IUpgradeLine
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public TData? data;

    protected UpgradeLineView(Node go) : base(go)
    {
    }

    protected override BaseUpgradeData? Line => data;

    protected override bool IsLocked => data?.IsLock() ?? false;

    public void SetData(TData data)
    {
        this.data = data;
        ShowTitle(data.TypeName, data.IconStr);
    }

    public override void Refresh()
    {
        if (data == null) return;
        if (txtLv != null) txtLv.Value = string.Format(EnUs, "Lv:{0}", data.Lv);
        bool max = data.IsMax();
        bool closed = IsLocked || max;
        if (btnUpgrade != null && btnUpgrade.Node.ActiveSelf == closed)
        {
            ShowClosed(closed);
            ShowClosedText(max);
        }
        ShowCost(max);
        if (txtDesc != null) txtDesc.Value = string.Format(EnUs, data.Desc, ValueText(data.GetValue(-1), data.IsPercent));
        RefreshBtn();
        ShowStep(data.Lv, data.maxLv);
    }

    /// <summary>Writes the closed panel's text as the panel changes; by default the layout's text stays.</summary>
    protected virtual void ShowClosedText(bool max)
    {
    }

    /// <summary>Writes the price; by default the amount, also at the maximum where the button is hidden.</summary>
    protected virtual void ShowCost(bool max)
    {
        if (data != null) ShowPrice(data.curCost, false);
    }
}
