using System.Globalization;
using Pasture.Core;
using Pasture.Platform;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>One worker upgrade line of a world: hire, speed or capacity.</summary>
public sealed class HRData : BaseUpgradeData
{
    public const string HR_UPGRADE_KEY = "{0}_HR_{1}_Lv";

    public readonly HRInfo info;
    public readonly RefHR refHR;
    public readonly float costMul;

    public HRData(HRInfo _info, RefHR _refHR)
    {
        costMul = 0.5f;
        info = _info;
        refHR = _refHR;
        LV_KEY = string.Format(CultureInfo.InvariantCulture, HR_UPGRADE_KEY, info.worldID, refHR.Index);
        maxLv = refHR.Max;
        Init();
    }

    public HRUpgradeType type => refHR.HRUpgradeType;

    /// <summary>Speed and capacity can be bought only once a worker is hired.</summary>
    public bool IsLock() => type != HRUpgradeType.Hire && (info.GetData(HRUpgradeType.Hire)?.Lv ?? 0) < 1;

    /// <summary>
    /// Price of the next level from the current level L; 0 beyond the maximum. The first worker
    /// of the first world is free when <paramref name="_checkTutorial"/> allows the discount.
    /// </summary>
    public override double GetCost(int _lv, bool _checkTutorial)
    {
        if (maxLv < _lv) return 0;
        int level = m_lv;
        double price = type switch
        {
            HRUpgradeType.Capacity => 25.0 * level + 100,
            HRUpgradeType.Speed => 55.0 * level + 140,
            HRUpgradeType.Hire when level == 0 && _checkTutorial && info.worldID == WorldMgr.FirstWorldID => 0,
            HRUpgradeType.Hire => 1500.0 * level + 2200,
            _ => 0,
        };
        return Math.Round(price * costMul, MidpointRounding.ToEven);
    }

    /// <summary>Workers hired, speed bonus, or items carried at level <paramref name="_lv"/> (-1: current).</summary>
    public override float GetValue(int _lv)
    {
        int level = _lv == -1 ? m_lv : _lv;
        return type switch
        {
            HRUpgradeType.Hire => level,
            HRUpgradeType.Speed => level * 0.025f,
            HRUpgradeType.Capacity => level + 5,
            _ => 0,
        };
    }

    public override void Upgrade(bool isFree)
    {
        base.Upgrade(isFree);
        Send.SendMsg(SendType.HRDataUpgrade, Array.Empty<object>());
        SDKBundle.TrackCustomEvent(string.Format(CultureInfo.InvariantCulture, "HRUpgrade:{0}:{1}:{2}",
            info.worldID, type, m_lv.ToString("0000", CultureInfo.InvariantCulture)), null);
    }
}
