using System.Globalization;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>A keeper line's row: speed or capacity; it has no lock.</summary>
public sealed class ManagerUpgradeView : BaseUpgradeView
{
    public ManagerData? data;

    public ManagerUpgradeView(Node _go) : base(_go)
    {
    }

    protected override BaseUpgradeData? Line => data;

    public void SetData(ManagerData _data)
    {
        data = _data;
        ShowTitle(_data.type.ToString(), _data.refManager.IconStr);
    }

    public override void Refresh()
    {
        if (data == null) return;
        if (txtLv != null) txtLv.Value = string.Format(CultureInfo.GetCultureInfo("en-US"), "Lv:{0}", data.Lv);
        ShowClosed(data.IsMax());
        ShowPrice(data.curCost, false);
        if (txtDesc != null)
            txtDesc.Value = string.Format(CultureInfo.GetCultureInfo("en-US"), data.refManager.Desc,
                ValueText(data.GetValue(-1), data.type == ManagerUpgradeType.Speed));
        RefreshBtn();
        ShowStep(data.Lv, data.maxLv);
    }
}
