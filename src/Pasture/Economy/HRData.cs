using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>One worker upgrade line of a world: hire, speed or capacity.</summary>
public sealed class HRData : UpgradeLineData<HRInfo, RefHR, HRUpgradeType>
{
    public const string HR_UPGRADE_KEY = "{0}_HR_{1}_Lv";

    public HRData(HRInfo info, RefHR refHR) : base(info, refHR) { }

    /// <summary>Speed and capacity can be bought only once a worker is hired.</summary>
    public override bool IsLock() => type != HRUpgradeType.Hire && (info.GetData(HRUpgradeType.Hire)?.Lv ?? 0) < 1;

    public override bool IsPercent => type == HRUpgradeType.Speed;

    /// <summary>The first worker of the first world is free when <paramref name="checkTutorial"/> allows the discount.</summary>
    protected override double BasePrice(int level, bool checkTutorial) => type switch
    {
        HRUpgradeType.Capacity => 25.0 * level + 100,
        HRUpgradeType.Speed => 55.0 * level + 140,
        HRUpgradeType.Hire when level == 0 && checkTutorial && info.worldID == WorldMgr.FirstWorldID => 0,
        HRUpgradeType.Hire => 1500.0 * level + 2200,
        _ => 0,
    };

    /// <summary>Workers hired, speed bonus, or items carried.</summary>
    protected override float ValueAt(int level) => type switch
    {
        HRUpgradeType.Hire => level,
        HRUpgradeType.Speed => level * 0.025f,
        HRUpgradeType.Capacity => level + 5,
        _ => 0,
    };
}
