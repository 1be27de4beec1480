using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>
/// The spin wheel's entries, one per spin-table row in file order, and the weighted draw. A row
/// whose weight is 0 or less cannot be drawn; it is reported once when the entries are built.
/// </summary>
public sealed class SpinMgr : SingletonComponent<SpinMgr>
{
    public readonly List<SpinInfo> infoList = new();

    /// <summary>Sum of the drawable entries' weights.</summary>
    public int totalProbability;

    public void Init()
    {
        foreach (var row in RefSpin.cacheMap.Values)
        {
            var info = new SpinInfo(row);
            infoList.Add(info);
            if (info.IsDrawable) totalProbability += row.Probability;
            else Log.Warning("refdata/spin: entry " + row.Index.ToString(CultureInfo.InvariantCulture) +
                             " has the weight " + row.Probability.ToString(CultureInfo.InvariantCulture) + " and is never drawn");
        }
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    /// <summary>Draws an entry of the whole list by weight; 0 when nothing can be drawn.</summary>
    public int GetSpinIndex() => GetSpinIndex(infoList.Count);

    /// <summary>Whether any of the first <paramref name="count"/> entries can be drawn.</summary>
    public bool CanDraw(int count) => TotalOf(count) > 0;

    /// <summary>
    /// Draws among the first <paramref name="count"/> entries (those a wheel of that many segments
    /// shows) by weight and returns the entry's Index; 0 when none of them can be drawn.
    /// </summary>
    public int GetSpinIndex(int count)
    {
        int total = TotalOf(count);
        if (total <= 0) return 0;
        int r = ToolMgr.RangeWithMax(1, total);
        int sum = 0;
        int n = Math.Min(count, infoList.Count);
        for (int i = 0; i < n; i++)
        {
            var info = infoList[i];
            if (!info.IsDrawable) continue;
            sum += info.refSpin.Probability;
            if (sum >= r) return info.refSpin.Index;
        }
        return 0;
    }

    public SpinInfo? GetSpinInfo(int index)
    {
        foreach (var info in infoList)
            if (info.refSpin.Index == index) return info;
        return null;
    }

    private int TotalOf(int count)
    {
        int total = 0;
        int n = Math.Min(count, infoList.Count);
        for (int i = 0; i < n; i++)
            if (infoList[i].IsDrawable) total += infoList[i].refSpin.Probability;
        return total;
    }
}
