using Pasture.Core;
using Pasture.Economy;

namespace Pasture.UI;

/// <summary>The worker area's window: hire, speed and capacity of the current world's workers.</summary>
public sealed class HRUpgradeWindow : UpgradeListWindow<HRUpgradeWindow, HRUpgradeView>
{
    public HRInfo? hrInfo;

    protected override SendType UpgradeMessage => SendType.HRDataUpgrade;

    protected override void OnPreOpen()
    {
        hrInfo = HRMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        base.OnPreOpen();
    }

    public override void RefreshList()
    {
        int i = 0;
        if (hrInfo != null)
        {
            foreach (var line in hrInfo.dataDic.Values)
            {
                var view = RowAt(i, node => new HRUpgradeView(node), out bool made);
                if (view == null) break;
                // Rows follow the current world's lines, which come in the same order in every world.
                if (made || view.data != line) view.SetData(line);
                i++;
                view.Refresh();
            }
        }
        HideFrom(i);
    }
}
