namespace Pasture.Economy;

/// <summary>The manager areas of every world.</summary>
public sealed class ManagerMgr : UpgradeAreaMgr<ManagerMgr, ManagerInfo>
{
    protected override ManagerInfo CreateInfo(int _worldID) => new(_worldID);
}
