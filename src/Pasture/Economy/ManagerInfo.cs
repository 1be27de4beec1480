using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>The manager area of a world: unlocked with product coins, then sells the keeper's upgrade lines.</summary>
public sealed class ManagerInfo : BaseAreaData, IUpgradeArea
{
    public const string MANAGER_AREA_LV_KEY = "{0}_Manager_Area_Lv";
    public const string MANAGER_AREA_CASH_KEY = "{0}_Manager_Area_CurCash";

    public readonly int worldID;

    /// <summary>One line per manager-table row, in table order.</summary>
    public readonly Dictionary<ManagerUpgradeType, ManagerData> dataDic = new();

    public ManagerInfo(int _worldID)
    {
        worldID = _worldID;
        LV_KEY = string.Format(CultureInfo.InvariantCulture, MANAGER_AREA_LV_KEY, worldID);
        CUR_CASH_KEY = string.Format(CultureInfo.InvariantCulture, MANAGER_AREA_CASH_KEY, worldID);
        foreach (var row in RefManager.cacheMap.Values)
        {
            if (dataDic.ContainsKey(row.ManagerUpgradeType))
            {
                RefMisses.Report("refdata/manager: row " + row.Index.ToString(CultureInfo.InvariantCulture) +
                          " repeats the line " + row.ManagerUpgradeType + "; the first row of that line is used");
                continue;
            }
            dataDic.Add(row.ManagerUpgradeType, new ManagerData(this, row));
        }
        Init(0);
        CheckCanUpgrade();
    }

    /// <summary>Number of lines that can be bought now.</summary>
    public int canUpgradeCount { get; private set; }

    public ManagerData? GetData(ManagerUpgradeType type) => dataDic.GetValueOrDefault(type);

    /// <summary>Product coins that open the area.</summary>
    public override double GetUnlockCost() => 5;

    public override void Unlock()
    {
        base.Unlock();
        Send.SendMsg(SendType.ManagerAreaUnlock, [worldID]);
    }

    /// <summary>Counts the affordable, unfinished lines and announces a changed count.</summary>
    public void CheckCanUpgrade()
    {
        int count = 0;
        foreach (var data in dataDic.Values)
        {
            if (data.CanUpgrade() && !data.IsMax()) count++;
        }
        if (count == canUpgradeCount) return;
        canUpgradeCount = count;
        Send.SendMsg(SendType.ManagerCanUpgrade, Array.Empty<object>());
    }
}
