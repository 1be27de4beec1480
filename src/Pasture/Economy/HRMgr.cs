namespace Pasture.Economy;

/// <summary>The worker areas of every world.</summary>
public sealed class HRMgr : UpgradeAreaMgr<HRMgr, HRInfo>
{
    public override UpgradeSide Side => UpgradeSide.Workers;

    protected override HRInfo CreateInfo(int worldID) => new(worldID);
}
