using System.Globalization;
using Pasture.Economy;
using Pasture.Refdata;

namespace Pasture.Bench;

/// <summary>
/// One farm's milestones in a balance run, in seconds of play: bought, first entered, all nine
/// pens open, all at level 25; and its longest stretch without a purchase from its entry until
/// the next farm is bought.
/// </summary>
public sealed class FarmTimes(int world)
{
    public int World { get; } = world;
    public double? Purchased { get; set; }
    public double? Entered { get; set; }
    public double? AllOpen { get; private set; }
    public double? Finished { get; private set; }
    public double LongestGap { get; private set; }
    public double? GapEnd { get; private set; }
    private double? _last;

    /// <summary>Something of this farm was bought (or the next farm) at <paramref name="t"/>.</summary>
    public void Bought(double t)
    {
        if (Entered is not { } entered) return;
        double gap = t - (_last ?? entered);
        if (gap > LongestGap)
        {
            LongestGap = gap;
            GapEnd = t;
        }
        _last = t;
    }

    public void Check(double t)
    {
        var group = NestMgr.Instance.GetGroup(World);
        if (group == null) return;
        if (AllOpen == null && group.infoDic.Values.All(n => n.IsUnlock())) AllOpen = t;
        if (Finished == null && group.infoDic.Values.All(n => n.IsMax())) Finished = t;
    }

    /// <summary>Time from entry until the nine pens are open.</summary>
    public double? Length => Entered is { } e && AllOpen is { } o ? o - e : null;

    public string Describe(FarmTimes first, FarmTimes? next)
    {
        string name = RefWorld.GetRef(World)?.WorldName ?? "";
        string Of(double? t) => t is { } v ? BalanceBench.Clock(v) : "-";
        string ratio = Length is { } l && first.Length is { } f && f > 0 ? (l / f).ToString("0.00", CultureInfo.InvariantCulture) : "-";
        string length = Length is { } len ? BalanceBench.Clock(len) : "-";
        string finish = Entered is { } e && Finished is { } fin ? BalanceBench.Clock(fin - e) : "-";
        string onward = Entered is { } e2 && next?.Purchased is { } p ? BalanceBench.Clock(p - e2) : "-";
        return $"farm {World} ({name}): bought {Of(Purchased)}, entered {Of(Entered)}; nine pens open after {length} " +
               $"({ratio} x the first farm), all at level 25 after {finish}, next farm bought after {onward}; " +
               $"longest stretch without a purchase {BalanceBench.Clock(LongestGap)} (ending {Of(GapEnd)})";
    }
}
