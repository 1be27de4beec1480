using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>
/// The nests of every world (nine per world) and their shared price and speed tables. Only the
/// world the player is in produces, so the income totals cover the unlocked nests of the current
/// world; the advertisement and offline rewards scale with them.
/// </summary>
public sealed class NestMgr : Singleton<NestMgr>
{
    public const int maxNest = 10;

    /// <summary>Level at which each speed step begins.</summary>
    public static readonly IReadOnlyList<int> stepList = [1, 5, 10, 15, 25];

    /// <summary>Speed factor of steps 1 to 5.</summary>
    public static readonly IReadOnlyList<float> stepSpeedList = [0.55f, 1.0f, 1.7f, 2.7f, 4.0f];

    public readonly Dictionary<int, NestGroup> groupDic = new();

    /// <summary>Cash per second of the current world's unlocked nests.</summary>
    public double secondIncome { get; private set; }

    /// <summary>Product coins per second of the current world's unlocked nests.</summary>
    public float secondProductCoin { get; private set; }

    public void Init() => InitDic();

    public void InitDic()
    {
        foreach (var worldID in RefWorld.cacheMap.Keys)
        {
            if (!groupDic.ContainsKey(worldID)) groupDic.Add(worldID, new NestGroup(worldID));
        }
        CheckIncome();
    }

    public NestGroup? GetGroup(int worldID) => groupDic.GetValueOrDefault(worldID);

    public void CheckIncome()
    {
        foreach (var group in groupDic.Values) group.CheckIncome();
        var current = GetGroup(WorldMgr.Instance.CurWorldID);
        secondIncome = current?.secondIncome ?? 0;
        secondProductCoin = current?.secondProductCoin ?? 0;
    }

    /// <summary>Stores the paid-in amounts and feed levels of the current world's nests.</summary>
    public void SaveData() => GetGroup(WorldMgr.Instance.CurWorldID)?.SaveData();

    /// <summary>Unlock price of a nest: 400, 4000, 60000, 800000, 1e7 ... 1.8e11 for nests 1 to 9.</summary>
    public static double GetUnlockCost(int nestID)
    {
        int a;
        if (nestID == 1)
        {
            a = 1;
        }
        else
        {
            a = (nestID - 1) % maxNest;
            if (a == 0) a = maxNest;
        }
        return 2 * Math.Pow(10, nestID + 1) * (a + 1);
    }

    /// <summary>Price unit of a nest's levels: the next level of a nest at level L costs this times L.</summary>
    public static double GetUpgradeCost(int nestID)
    {
        int m = nestID % maxNest;
        if (m == 0) m = maxNest;
        return Math.Pow(10, nestID) * 4.0 * m;
    }

    /// <summary>The speed step of a level, with the first level of this step and of the next.</summary>
    public static int GetStepLv(int lv, out int preLv, out int nextLv)
    {
        preLv = 0;
        nextLv = 0;
        int i = 0;
        while (i < stepList.Count)
        {
            nextLv = stepList[i];
            if (lv < nextLv) break;
            preLv = nextLv;
            i++;
        }
        return i;
    }

    public static float GetStepSpeed(int stepLv) =>
        stepLv <= 0 || stepLv > stepSpeedList.Count ? 1.0f : stepSpeedList[stepLv - 1];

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
