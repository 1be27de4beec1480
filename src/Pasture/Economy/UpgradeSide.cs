using Pasture.Core;

namespace Pasture.Economy;

/// <summary>
/// What tells the worker side of the upgrade family from the keeper's trainer side, besides the
/// formulas: the table named in the log, the save-key patterns, the messages and the analytics
/// event of a purchase.
/// </summary>
public sealed record UpgradeSide(
    string Table,
    string AreaLvKey,
    string AreaCashKey,
    string LineLvKey,
    SendType AreaUnlock,
    SendType DataUpgrade,
    SendType CanUpgrade,
    string UpgradeEvent)
{
    public static readonly UpgradeSide Workers = new("refdata/hr", HRInfo.HR_AREA_LV_KEY, HRInfo.HR_AREA_CASH_KEY,
        HRData.HR_UPGRADE_KEY, SendType.HRAreaUnlock, SendType.HRDataUpgrade, SendType.HRCanUpgrade, "HRUpgrade:{0}:{1}:{2}");

    public static readonly UpgradeSide Keeper = new("refdata/manager", ManagerInfo.MANAGER_AREA_LV_KEY, ManagerInfo.MANAGER_AREA_CASH_KEY,
        ManagerData.MANAGER_UPGRADE_KEY, SendType.ManagerAreaUnlock, SendType.ManagerDataUpgrade, SendType.ManagerCanUpgrade,
        "ManagerUpgrade:{0}:{1}:{2}");
}
