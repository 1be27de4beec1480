using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>The manager area of a world, where the keeper trains; its lines have no lock.</summary>
public sealed class ManagerInfo : UpgradeAreaInfo<ManagerData, RefManager, ManagerUpgradeType>
{
    public const string MANAGER_AREA_LV_KEY = "{0}_Manager_Area_Lv", MANAGER_AREA_CASH_KEY = "{0}_Manager_Area_CurCash";

    public ManagerInfo(int worldID) : base(worldID, UpgradeSide.Keeper) { }

    /// <summary>Product coins that open the area: 5 in the first world, times the world's factor in the others.</summary>
    public override double GetUnlockCost() => 5 * WorldMgr.GetWorldMul(worldID);

    protected override ManagerData CreateLine(RefManager row) => new(this, row);
}
