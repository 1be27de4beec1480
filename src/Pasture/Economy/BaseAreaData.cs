using Pasture.Core;

namespace Pasture.Economy;

/// <summary>
/// Record of a payable area: its level (0 = locked) and the amount paid in towards the next step.
/// The paid-in amount is stored whenever it changes, so it is committed in the same transaction as the
/// balance it came from and a crash cannot lose money between the two.
/// </summary>
public class BaseAreaData
{
    protected string LV_KEY = string.Empty;
    protected int m_lv;
    protected string CUR_CASH_KEY = string.Empty;
    protected double m_curCash;

    public string LvKey => LV_KEY;

    public string CurCashKey => CUR_CASH_KEY;

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LV_KEY, value);
        }
    }

    public double CurCash
    {
        get => m_curCash;
        set
        {
            m_curCash = value;
            LocalSave.SetDouble(CUR_CASH_KEY, value);
        }
    }

    public void Init(int defaultLv)
    {
        m_lv = LocalSave.HasKey(LV_KEY) ? LocalSave.GetLevel(LV_KEY, HighestLv) : defaultLv;
        m_curCash = LocalSave.GetAmount(CUR_CASH_KEY, "0");
    }

    /// <summary>The last level the area can reach.</summary>
    protected virtual int HighestLv => 1;

    public virtual bool IsUnlock() => m_lv > 0;

    public virtual double GetUnlockCost() => 1000;

    public virtual void Unlock()
    {
        CurCash = 0;
        Lv = m_lv + 1;
    }

    public virtual void Upgrade()
    {
        CurCash = 0;
        Lv = m_lv + 1;
    }

    public virtual double GetUpgradeCost() => m_lv * 1000.0;

    /// <summary>
    /// One payment slice. At most one unlock or level-up per call; an amount above the goal is
    /// dropped, which the slicing of the zones never produces.
    /// </summary>
    public virtual void AddCash(double value)
    {
        CurCash = m_curCash + value;
        if (IsUnlock())
        {
            if (m_curCash >= GetUpgradeCost()) Upgrade();
        }
        else if (m_curCash >= GetUnlockCost())
        {
            Unlock();
        }
    }

    /// <summary>Share of the current goal paid in; not clamped.</summary>
    public virtual float GetProgress() =>
        (float)(m_curCash / (IsUnlock() ? GetUpgradeCost() : GetUnlockCost()));

    public virtual void SaveData() => LocalSave.SetDouble(CUR_CASH_KEY, m_curCash);
}
