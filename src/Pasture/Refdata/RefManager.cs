namespace Pasture.Refdata;

/// <summary>A keeper upgrade line (refdata/manager): one row per ManagerUpgradeType.</summary>
public sealed class RefManager : RefUpgradeLine<RefManager, ManagerUpgradeType>
{
    public ManagerUpgradeType ManagerUpgradeType { get => LineType; set => LineType = value; }
}
