using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>The worlds of the world table, the current one, and which are unlocked.</summary>
public sealed class WorldMgr : Singleton<WorldMgr>
{
    public const string CUR_WORLD_ID_KEY = "CurWorldID";
    public const int FirstWorldID = 1000;

    private int m_curWorldID = FirstWorldID;

    public readonly Dictionary<int, WorldInfo> worldDic = new();

    public int CurWorldID
    {
        get => m_curWorldID;
        set
        {
            m_curWorldID = value;
            LocalSave.SetInt(CUR_WORLD_ID_KEY, value);
        }
    }

    public void Init()
    {
        m_curWorldID = LocalSave.GetInt(CUR_WORLD_ID_KEY, FirstWorldID);
        WorldInfo? previous = null;
        foreach (var row in RefWorld.cacheMap.Values)
        {
            if (worldDic.ContainsKey(row.Index)) continue;
            var info = new WorldInfo(row, previous);
            worldDic.Add(row.Index, info);
            previous = info;
            if (row.Index == FirstWorldID && !info.IsUnlock) info.IsUnlock = true;
        }
        // A world the table does not know has no farm to load: play would start on empty ground.
        if (m_curWorldID != FirstWorldID && !worldDic.ContainsKey(m_curWorldID))
        {
            Log.Warning($"LocalSave: key \"{CUR_WORLD_ID_KEY}\" holds the world {m_curWorldID}, which the world table does not list; world {FirstWorldID} is used");
            m_curWorldID = FirstWorldID;
        }
        // Nor can play start in a world that was never bought.
        else if (m_curWorldID != FirstWorldID && !worldDic[m_curWorldID].IsUnlock)
        {
            Log.Warning($"LocalSave: key \"{CUR_WORLD_ID_KEY}\" holds the world {m_curWorldID}, which is not unlocked; world {FirstWorldID} is used");
            m_curWorldID = FirstWorldID;
        }
    }

    public WorldInfo? GetInfo(int worldID) => worldDic.GetValueOrDefault(worldID);

    /// <summary>The world that comes after <paramref name="worldID"/> in the table, or null.</summary>
    public WorldInfo? GetNext(int worldID)
    {
        foreach (var info in worldDic.Values)
            if (info.Previous?.worldID == worldID) return info;
        return null;
    }

    /// <summary>
    /// Travels to an unlocked world: the loading screen shows and play restarts there. The current
    /// world, or one that is locked or unknown, changes nothing (a locked one is reported).
    /// </summary>
    public void ChangeWorld(int worldID)
    {
        if (worldID == m_curWorldID) return;
        if (GetInfo(worldID) is not { IsUnlock: true })
        {
            Log.Warning("WorldMgr: world " + worldID + " is not unlocked; no travel");
            return;
        }
        // The farm being left stops producing: its pens' paid-in amounts and feed go to the save now.
        NestMgr.Instance.SaveData();
        CurWorldID = worldID;
        NestMgr.Instance.CheckIncome();
        Send.SendMsg(SendType.WorldChange, Array.Empty<object>());
        // The loading screen shows again while play restarts in the new world.
        EconomyScreens.Instance.Screens?.ShowLoading();
        // A new world is a milestone of progress: it goes to disk now, not with the next commit.
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The world's factor on every price and income of its nests and its worker and manager lines,
    /// from the table; 1 for a world the table does not list. Double precision: factors such as
    /// 1e18 are not exact in single precision.
    /// </summary>
    public static double GetWorldMul(int worldID) =>
        RefWorld.cacheMap.TryGetValue(worldID, out var row) ? row.WorldMul : 1.0;

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }
}
