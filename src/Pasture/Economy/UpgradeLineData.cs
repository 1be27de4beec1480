using System.Globalization;
using Pasture.Core;
using Pasture.Platform;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>
/// One upgrade line of a world's worker or keeper area, made from its table row. The area's side
/// gives the save key and what a purchase announces, the subclass the price and value formulas;
/// the factor, the rounding, the world's factor and the purchase order are shared.
/// </summary>
public abstract class UpgradeLineData<TInfo, TRow, TType> : BaseUpgradeData, IUpgradeLine
    where TInfo : class, IUpgradeArea<BaseUpgradeData>
    where TRow : RefUpgradeLine<TRow, TType>
    where TType : struct, Enum
{
    public readonly TInfo info;
    public readonly float costMul;
    private readonly TRow row;

    // Read before Init, which prices the next level.
    private readonly double _worldMul;

    protected UpgradeLineData(TInfo info, TRow row)
    {
        costMul = 0.5f;
        this.info = info;
        this.row = row;
        _worldMul = WorldMgr.GetWorldMul(this.info.WorldID);
        LV_KEY = string.Format(CultureInfo.InvariantCulture, this.info.Side.LineLvKey, this.info.WorldID, this.row.Index);
        maxLv = this.row.Max;
        Init();
    }

    public TType type => row.LineType;

    public string TypeName => type.ToString();

    public string IconStr => row.IconStr;

    public string Desc => row.Desc;

    public virtual bool IsPercent => false;

    public virtual bool IsLock() => false;

    /// <summary>The price from the current level <paramref name="level"/>, before the factor and the rounding.</summary>
    protected abstract double BasePrice(int level, bool checkTutorial);

    /// <summary>The effect value at <paramref name="level"/>.</summary>
    protected abstract float ValueAt(int level);

    /// <summary>Price of the next level from the current level, times the world's factor; 0 beyond the maximum.</summary>
    public override double GetCost(int lv, bool checkTutorial)
    {
        if (maxLv < lv) return 0;
        return Math.Round(BasePrice(m_lv, checkTutorial) * costMul, MidpointRounding.ToEven) * _worldMul;
    }

    /// <summary>The effect value at level <paramref name="lv"/> (-1: current).</summary>
    public override float GetValue(int lv) => ValueAt(lv == -1 ? m_lv : lv);

    public override void Upgrade(bool isFree)
    {
        base.Upgrade(isFree);
        Send.SendMsg(info.Side.DataUpgrade, Array.Empty<object>());
        SDKBundle.TrackCustomEvent(string.Format(CultureInfo.InvariantCulture, info.Side.UpgradeEvent,
            info.WorldID, type, m_lv.ToString("0000", CultureInfo.InvariantCulture)), null);
    }
}
