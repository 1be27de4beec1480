/*
 * Brings a booted farm to a test's starting point by topping up what the records have been paid,
 * so pens and the worker area open without the keeper walking to a pad.
 */
using Pasture.Economy;
using Pasture.Refdata;
using Pasture.World;

namespace Pasture.Tests.World;

/// <summary>Puts the farm's records where a test starts from, the way paying in would.</summary>
public static class FarmSetup
{
    public static NestView OpenNest(int index, float feed)
    {
        var nest = FarmDriver.Nest(index);
        var info = nest.nestInfo!;
        // Pays in only what is still missing, so a part-paid pen ends exactly on its cost.
        info.AddCash(info.GetUnlockCost() - info.CurCash);
        info.CurCount = feed;
        nest.RefreshProgress();
        return nest;
    }

    public static HRAreaView HireWorkers(int count)
    {
        var hr = FarmDriver.View.hrAreaView!;
        var info = hr.hrInfo!;
        if (!info.IsUnlock()) info.AddCash(info.GetUnlockCost() - info.CurCash);
        var hire = info.GetData(HRUpgradeType.Hire)!;
        while (hire.Lv < count) hire.Upgrade(true);
        return hr;
    }
}
