namespace Pasture.Economy;

/// <summary>The manager areas of every world.</summary>
public sealed class ManagerMgr : UpgradeAreaMgr<ManagerMgr, ManagerInfo>
{
    public override UpgradeSide Side => UpgradeSide.Keeper;

    protected override ManagerInfo CreateInfo(int worldID) => new(worldID);
}
