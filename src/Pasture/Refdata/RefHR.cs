namespace Pasture.Refdata;

/// <summary>A worker upgrade line (refdata/hr): one row per HRUpgradeType.</summary>
public sealed class RefHR : RefUpgradeLine<RefHR, HRUpgradeType>
{
    public HRUpgradeType HRUpgradeType { get => LineType; set => LineType = value; }
}
