using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>
/// The worker or keeper area of a world: unlocked with product coins, then sells one upgrade line
/// per row of its table, in table order, and counts the lines that can be bought now.
/// </summary>
public abstract class UpgradeAreaInfo<TData, TRow, TType> : BaseAreaData, IUpgradeArea<TData>
    where TData : BaseUpgradeData, IUpgradeLine
    where TRow : RefUpgradeLine<TRow, TType>
    where TType : struct, Enum
{
    public readonly int worldID;

    /// <summary>One line per table row, in table order.</summary>
    public readonly Dictionary<TType, TData> dataDic = new();

    // The lines again as a list, so that a window walks them without an enumerator.
    private readonly List<TData> _lines = new();

    protected UpgradeAreaInfo(int worldID, UpgradeSide side)
    {
        this.worldID = worldID;
        Side = side;
        LV_KEY = string.Format(CultureInfo.InvariantCulture, side.AreaLvKey, this.worldID);
        CUR_CASH_KEY = string.Format(CultureInfo.InvariantCulture, side.AreaCashKey, this.worldID);
        foreach (var row in RefUpgradeLine<TRow, TType>.cacheMap.Values)
        {
            if (dataDic.ContainsKey(row.LineType))
            {
                RefMisses.Report(side.Table + ": row " + row.Index.ToString(CultureInfo.InvariantCulture) + " repeats the line " +
                          row.LineType + "; the first row of that line is used");
                continue;
            }
            var line = CreateLine(row);
            dataDic.Add(row.LineType, line);
            _lines.Add(line);
        }
        Init(0);
        CheckCanUpgrade();
    }

    /// <summary>Number of lines that can be bought now.</summary>
    public int canUpgradeCount { get; private set; }

    public int WorldID => worldID;

    public UpgradeSide Side { get; }

    public IReadOnlyList<TData> Lines => _lines;

    /// <summary>The line of one table row; called while the record is being made.</summary>
    protected abstract TData CreateLine(TRow row);

    public TData? GetData(TType type) => dataDic.GetValueOrDefault(type);

    public override void Unlock()
    {
        base.Unlock();
        Send.SendMsg(Side.AreaUnlock, [worldID]);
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
        Send.SendMsg(Side.CanUpgrade, Array.Empty<object>());
    }
}
