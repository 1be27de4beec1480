using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>The worker area of a world; its price is the next hire's.</summary>
public sealed class HRInfo : UpgradeAreaInfo<HRData, RefHR, HRUpgradeType>
{
    public const string HR_AREA_LV_KEY = "{0}_HR_Area_Lv", HR_AREA_CASH_KEY = "{0}_HR_Area_CurCash";

    public HRInfo(int worldID) : base(worldID, UpgradeSide.Workers) { }

    /// <summary>The hire price at the current hire level, without the first-worker discount.</summary>
    public override double GetUnlockCost() => GetData(HRUpgradeType.Hire)?.GetCost(1, false) ?? base.GetUnlockCost();

    protected override HRData CreateLine(RefHR row) => new(this, row);
}
