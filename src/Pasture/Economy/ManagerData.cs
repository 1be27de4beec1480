using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>One keeper upgrade line of a world: speed or capacity. No discount and no lock.</summary>
public sealed class ManagerData : UpgradeLineData<ManagerInfo, RefManager, ManagerUpgradeType>
{
    public const string MANAGER_UPGRADE_KEY = "{0}_Manager_{1}_Lv";

    public ManagerData(ManagerInfo info, RefManager refManager) : base(info, refManager) { }

    public override bool IsPercent => type == ManagerUpgradeType.Speed;

    /// <summary>The capacity formula changes at level 3.</summary>
    protected override double BasePrice(int level, bool checkTutorial) => type switch
    {
        ManagerUpgradeType.Capacity when level < 3 => 40.0 * level + 60,
        ManagerUpgradeType.Capacity => 80.0 * level - 40,
        ManagerUpgradeType.Speed => 140.0 * level + 120,
        _ => 0,
    };

    /// <summary>Speed bonus or items carried.</summary>
    protected override float ValueAt(int level) => type switch
    {
        ManagerUpgradeType.Speed => level * 0.025f,
        ManagerUpgradeType.Capacity => 3 * level + 6,
        _ => 0,
    };
}
