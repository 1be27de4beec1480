using System.Globalization;
using Pasture.Core;
using Pasture.Platform;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>One keeper upgrade line of a world: speed or capacity.</summary>
public sealed class ManagerData : BaseUpgradeData
{
    public const string MANAGER_UPGRADE_KEY = "{0}_Manager_{1}_Lv";

    public readonly ManagerInfo info;
    public readonly RefManager refManager;
    public readonly float costMul;

    public ManagerData(ManagerInfo _info, RefManager _refManager)
    {
        costMul = 0.5f;
        info = _info;
        refManager = _refManager;
        LV_KEY = string.Format(CultureInfo.InvariantCulture, MANAGER_UPGRADE_KEY, info.worldID, refManager.Index);
        maxLv = refManager.Max;
        Init();
    }

    public ManagerUpgradeType type => refManager.ManagerUpgradeType;

    /// <summary>Price of the next level from the current level L; 0 beyond the maximum. No discount.</summary>
    public override double GetCost(int _lv, bool _checkTutorial)
    {
        if (maxLv < _lv) return 0;
        int level = m_lv;
        double price = type switch
        {
            ManagerUpgradeType.Capacity when level < 3 => 40.0 * level + 60,
            ManagerUpgradeType.Capacity => 80.0 * level - 40,
            ManagerUpgradeType.Speed => 140.0 * level + 120,
            _ => 0,
        };
        return Math.Round(price * costMul, MidpointRounding.ToEven);
    }

    /// <summary>Speed bonus or items carried at level <paramref name="_lv"/> (-1: current).</summary>
    public override float GetValue(int _lv)
    {
        int level = _lv == -1 ? m_lv : _lv;
        return type switch
        {
            ManagerUpgradeType.Speed => level * 0.025f,
            ManagerUpgradeType.Capacity => 3 * level + 6,
            _ => 0,
        };
    }

    public override void Upgrade(bool isFree)
    {
        base.Upgrade(isFree);
        Send.SendMsg(SendType.ManagerDataUpgrade, Array.Empty<object>());
        SDKBundle.TrackCustomEvent(string.Format(CultureInfo.InvariantCulture, "ManagerUpgrade:{0}:{1}:{2}",
            info.worldID, type, m_lv.ToString("0000", CultureInfo.InvariantCulture)), null);
    }
}
