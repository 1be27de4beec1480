using Pasture.Core;

namespace Pasture.Economy;

/// <summary>One levelled upgrade line, bought one level per click with product coins.</summary>
public class BaseUpgradeData
{
    protected string LV_KEY = string.Empty;
    protected int m_lv;

    public string LvKey => LV_KEY;

    /// <summary>Highest level, from the line's table row.</summary>
    public int maxLv { get; protected set; }

    /// <summary>Product-coin price of the next level; 0 at the maximum.</summary>
    public double curCost { get; protected set; }

    /// <summary>Effect value at the current level.</summary>
    public float curValue { get; protected set; }

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LV_KEY, value);
        }
    }

    public virtual void Init()
    {
        m_lv = LocalSave.GetLevel(LV_KEY, maxLv);
        RefreshData();
    }

    public virtual bool IsMax() => m_lv >= maxLv;

    /// <summary>Looks at the balance only; callers combine it with <see cref="IsMax"/>.</summary>
    public virtual bool CanUpgrade() => CurrencyMgr.Instance.ProductCoin >= curCost;

    public virtual void RefreshData()
    {
        curCost = GetCost(m_lv + 1, true);
        curValue = GetValue(-1);
    }

    /// <summary>
    /// Buys one level: the balance drops first (its listeners still see the old level and price),
    /// then the level rises and the cache refreshes. Affordability is the caller's check.
    /// </summary>
    public virtual void Upgrade(bool isFree)
    {
        if (!isFree) CurrencyMgr.Instance.ProductCoin = CurrencyMgr.Instance.ProductCoin - curCost;
        Lv = m_lv + 1;
        RefreshData();
    }

    /// <summary>Price of the next level from the current level; <paramref name="lv"/> above the maximum gives 0.</summary>
    public virtual double GetCost(int lv, bool checkTutorial) => 0;

    /// <summary>Effect value at level <paramref name="lv"/>; -1 means the current level.</summary>
    public virtual float GetValue(int lv) => 0;
}
