using System.Globalization;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>A worker line's row: hire, speed or capacity.</summary>
public sealed class HRUpgradeView : BaseUpgradeView
{
    public HRData? data;

    public HRUpgradeView(Node _go) : base(_go)
    {
    }

    protected override BaseUpgradeData? Line => data;

    protected override bool IsLocked => data?.IsLock() ?? false;

    public void SetData(HRData _data)
    {
        data = _data;
        ShowTitle(_data.type.ToString(), _data.refHR.IconStr);
    }

    public override void Refresh()
    {
        if (data == null) return;
        if (txtLv != null) txtLv.Value = string.Format(CultureInfo.GetCultureInfo("en-US"), "Lv:{0}", data.Lv);
        bool max = data.IsMax();
        bool closed = data.IsLock() || max;
        if (btnUpgrade != null && btnUpgrade.Node.ActiveSelf == closed)
        {
            ShowClosed(closed);
            Util.SetText(txtMax, max ? "MAX" : "LOCK");
        }
        if (!max) ShowPrice(data.curCost, true);
        if (txtDesc != null)
            txtDesc.Value = string.Format(CultureInfo.GetCultureInfo("en-US"), data.refHR.Desc,
                ValueText(data.GetValue(-1), data.type == HRUpgradeType.Speed));
        RefreshBtn();
        ShowStep(data.Lv, data.maxLv);
    }
}
