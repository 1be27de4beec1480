using System.Globalization;
using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>One world of the world table and whether it is unlocked. Only world 1000 is ever played.</summary>
public sealed class WorldInfo
{
    public const string UNLOCK_KEY = "World_{0}_Unlock";

    public readonly RefWorld refWorld;
    private bool m_isUnlock;

    public WorldInfo(RefWorld _refWorld)
    {
        refWorld = _refWorld;
        m_isUnlock = LocalSave.GetBool(Key, false);
    }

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

    public double GetCost() => 100000;

    /// <summary>No world can be unlocked in play; the game has one world to play.</summary>
    public bool CanUnlock() => false;

    public void Unlock()
    {
    }
}
