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
        foreach (var row in RefWorld.cacheMap.Values)
        {
            if (worldDic.ContainsKey(row.Index)) continue;
            var info = new WorldInfo(row);
            worldDic.Add(row.Index, info);
            if (row.Index == FirstWorldID && !info.IsUnlock) info.IsUnlock = true;
        }
        // A world the table does not know has no farm to load: play would start on empty ground.
        if (m_curWorldID != FirstWorldID && !worldDic.ContainsKey(m_curWorldID))
        {
            Log.Warning($"LocalSave: key \"{CUR_WORLD_ID_KEY}\" holds the world {m_curWorldID}, which the world table does not list; world {FirstWorldID} is used");
            m_curWorldID = FirstWorldID;
        }
    }

    public WorldInfo? GetInfo(int _worldID) => worldDic.GetValueOrDefault(_worldID);

    public void ChangeWorld(int _worldID)
    {
        if (_worldID == m_curWorldID) return;
        CurWorldID = _worldID;
        Send.SendMsg(SendType.WorldChange, Array.Empty<object>());
        // The loading screen shows again while play restarts in the new world.
        EconomyScreens.Instance.Screens?.ShowLoading();
        // A new world is a milestone of progress: it goes to disk now, not with the next commit.
        PlayerPrefs.Save();
    }

    /// <summary>All worlds share the same formulas.</summary>
    public static float GetWorldMul(int worldID) => 1.0f;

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
