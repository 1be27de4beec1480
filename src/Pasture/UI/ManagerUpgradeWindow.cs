using Pasture.Core;
using Pasture.Economy;

namespace Pasture.UI;

/// <summary>The manager area's window: the keeper's speed and capacity in the current world.</summary>
public sealed class ManagerUpgradeWindow : UpgradeListWindow<ManagerUpgradeWindow, ManagerUpgradeView>
{
    public ManagerInfo? managerInfo;

    protected override SendType UpgradeMessage => SendType.ManagerDataUpgrade;

    protected override void OnPreOpen()
    {
        managerInfo = ManagerMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID);
        base.OnPreOpen();
    }

    public override void RefreshList()
    {
        int i = 0;
        if (managerInfo != null)
        {
            foreach (var line in managerInfo.dataDic.Values)
            {
                var view = RowAt(i, node => new ManagerUpgradeView(node), out bool made);
                if (view == null) break;
                if (made || view.data != line) view.SetData(line);
                i++;
                view.Refresh();
            }
        }
        HideFrom(i);
    }
}
