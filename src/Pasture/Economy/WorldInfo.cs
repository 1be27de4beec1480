using System.Globalization;
using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>
/// One world of the world table and whether it is unlocked. A world is bought with cash, at the
/// table's price, once every nest of the world before it in the table is open.
/// </summary>
public sealed class WorldInfo
{
    public const string UNLOCK_KEY = "World_{0}_Unlock";

    public readonly RefWorld refWorld;

    /// <summary>The world before this one in the table, whose nests open the way; null for the first.</summary>
    public readonly WorldInfo? Previous;

    private bool m_isUnlock;

    public WorldInfo(RefWorld refWorld, WorldInfo? previous = null)
    {
        this.refWorld = refWorld;
        Previous = previous;
        m_isUnlock = LocalSave.GetBool(Key, false);
    }

    public int worldID => refWorld.Index;

    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(Key, value);
        }
    }

    private string Key => string.Format(CultureInfo.InvariantCulture, UNLOCK_KEY, refWorld.Index);

    /// <summary>The cash price of the world, from the table.</summary>
    public double GetCost() => refWorld.Cost;

    /// <summary>Every nest of the world before this one is open (the first world has none before it).</summary>
    public bool IsReached()
    {
        if (Previous == null) return true;
        var group = NestMgr.Instance.GetGroup(Previous.worldID);
        if (group == null || !Previous.IsUnlock) return false;
        foreach (var nest in group.infoDic.Values)
            if (!nest.IsUnlock()) return false;
        return true;
    }

    public bool CanUnlock() => !m_isUnlock && IsReached() && CurrencyMgr.Instance.Cash >= GetCost();

    /// <summary>Pays the price and unlocks the world when it can be bought; false (nothing paid) otherwise.</summary>
    public bool Unlock()
    {
        if (!CanUnlock()) return false;
        CurrencyMgr.Instance.AddCash(-GetCost());
        IsUnlock = true;
        Send.SendMsg(SendType.WorldUnlock, [worldID]);
        return true;
    }
}
