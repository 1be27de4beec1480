using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>The worker area of a world: unlocked with product coins, then sells its worker upgrade lines.</summary>
public sealed class HRInfo : BaseAreaData, IUpgradeArea
{
    public const string HR_AREA_LV_KEY = "{0}_HR_Area_Lv";
    public const string HR_AREA_CASH_KEY = "{0}_HR_Area_CurCash";

    public readonly int worldID;

    /// <summary>One line per worker-table row, in table order.</summary>
    public readonly Dictionary<HRUpgradeType, HRData> dataDic = new();

    public HRInfo(int _worldID)
    {
        worldID = _worldID;
        LV_KEY = string.Format(CultureInfo.InvariantCulture, HR_AREA_LV_KEY, worldID);
        CUR_CASH_KEY = string.Format(CultureInfo.InvariantCulture, HR_AREA_CASH_KEY, worldID);
        foreach (var row in RefHR.cacheMap.Values)
        {
            if (dataDic.ContainsKey(row.HRUpgradeType))
            {
                RefMisses.Report("refdata/hr: row " + row.Index.ToString(CultureInfo.InvariantCulture) + " repeats the line " +
                          row.HRUpgradeType + "; the first row of that line is used");
                continue;
            }
            dataDic.Add(row.HRUpgradeType, new HRData(this, row));
        }
        Init(0);
        CheckCanUpgrade();
    }

    /// <summary>Number of lines that can be bought now.</summary>
    public int canUpgradeCount { get; private set; }

    public HRData? GetData(HRUpgradeType type) => dataDic.GetValueOrDefault(type);

    /// <summary>The hire price at the current hire level, without the first-worker discount.</summary>
    public override double GetUnlockCost() =>
        GetData(HRUpgradeType.Hire)?.GetCost(1, false) ?? base.GetUnlockCost();

    public override void Unlock()
    {
        base.Unlock();
        Send.SendMsg(SendType.HRAreaUnlock, [worldID]);
    }

    /// <summary>Counts the affordable, open, unfinished lines and announces a changed count.</summary>
    public void CheckCanUpgrade()
    {
        int count = 0;
        foreach (var data in dataDic.Values)
        {
            if (!data.CanUpgrade() || data.IsLock()) continue;
            if (!data.IsMax()) count++;
        }
        if (count == canUpgradeCount) return;
        canUpgradeCount = count;
        Send.SendMsg(SendType.HRCanUpgrade, Array.Empty<object>());
    }
}
