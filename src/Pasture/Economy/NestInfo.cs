using System.Globalization;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Platform;

namespace Pasture.Economy;

/// <summary>
/// One nest's record: level, paid-in amount and feed level, and the figures derived from the level
/// (speed step, production time, income, coin price).
/// </summary>
public sealed class NestInfo : BaseAreaData
{
    public const string NEST_LV_KEY = "{0}_Nest_{1}_Lv";
    public const string NEST_CUR_CASH_KEY = "{0}_Nest_{1}_CurCash";
    public const string NEST_CUR_COUNT_KEY = "{0}_Nest_{1}_CurCount";

    /// <summary>Product coins for one feed item delivered while the keeper stands in the collect zone.</summary>
    private const int DeliveryProductCoin = 5;

    public readonly NestGroup group;
    public readonly int index;
    public readonly float baseDistance;
    public readonly float newProductTime;

    private float m_curCount;

    /// <summary>First level of the current speed step (0 before the first step).</summary>
    public int preLv;

    /// <summary>First level of the next speed step (25 once the last step is reached).</summary>
    public int nextLv;

    /// <summary>Current speed step, 0 to 5.</summary>
    public int stepLv;

    // Made once: the keeper leaving a pen's zone saves every pen.
    private readonly string _curCountKey;

    public NestInfo(NestGroup group, int index)
    {
        newProductTime = 2;
        baseDistance = 2;
        this.group = group;
        this.index = index;
        LV_KEY = Key(NEST_LV_KEY);
        CUR_CASH_KEY = Key(NEST_CUR_CASH_KEY);
        _curCountKey = Key(NEST_CUR_COUNT_KEY);
        m_curCount = ReadFeedLevel(_curCountKey);
        Init(0);
        stepLv = NestMgr.GetStepLv(m_lv, out preLv, out nextLv);
        Refresh(false);
    }

    /// <summary>Nominal seconds per coin at the current step.</summary>
    public float productTime { get; private set; }

    /// <summary>Cash per second of this nest.</summary>
    public double secondIncome { get; private set; }

    /// <summary>Product coins per second of this nest.</summary>
    public float secondProductCoin { get; private set; }

    /// <summary>Feed level: raised by deliveries, lowered by the nest's production ticks.</summary>
    public float CurCount
    {
        get => m_curCount;
        set => m_curCount = value;
    }

    public void AddCount(float count) => m_curCount += count;

    /// <summary>Feed a nest holds at most before carriers stop delivering: 30 for nest 1, 78 for nest 9.</summary>
    public static float FeedCapacity(int index) => (1 + (index - 1) * 0.2f) * 30;

    /// <summary>Feed a production tick takes (a negative change): 1.0 for nest 1, 2.6 for nest 9.</summary>
    public static float FeedPerTick(int index) => -(1 + (index - 1) * 0.2f);

    /// <summary>Whether the pen takes another item; the last one may take the level above the capacity.</summary>
    public bool HasRoomForFeed() => m_curCount < FeedCapacity(index);

    /// <summary>One delivered item: the feed level rises by one and is stored.</summary>
    public void Feed()
    {
        AddCount(1);
        SaveFeedLevel();
    }

    /// <summary>The animal's meal of one production tick; a hungry pen (at or below 0) eats nothing. Whether it ate.</summary>
    public bool Eat()
    {
        if (m_curCount <= 0) return false;
        AddCount(FeedPerTick(index));
        SaveFeedLevel();
        return true;
    }

    public bool IsMax() => m_lv > 24;

    protected override int HighestLv => 25;

    /// <summary>A nest can be paid into only once the nest before it is unlocked.</summary>
    public bool IsLock() => group.GetInfo(index - 1) is { } previous && previous.Lv == 0;

    public override double GetUnlockCost() => NestMgr.GetUnlockCost(index) * group.WorldMul;

    /// <summary>Price of the next level.</summary>
    public override double GetUpgradeCost() => NestMgr.GetUpgradeCost(index) * m_lv * group.WorldMul;

    public bool CanUpgrade() => CurrencyMgr.Instance.Cash >= GetUpgradeCost();

    public double GetGain() => Math.Pow(10, index - 1) * (m_lv * 7 + 3) * group.WorldMul;

    /// <summary>Cash value of one coin, rounded half to even.</summary>
    public double GetCash() => Math.Round(secondIncome * newProductTime, MidpointRounding.ToEven);

    public double GetProductCoin() => DeliveryProductCoin * group.WorldMul;

    /// <summary>Recomputes the figures of the current level; with <paramref name="refreshTotal"/> also the game totals.</summary>
    public void Refresh(bool refreshTotal)
    {
        stepLv = NestMgr.GetStepLv(m_lv, out preLv, out nextLv);
        // Single precision on purpose: prices at level 1 land just above the half because of it.
        productTime = baseDistance / NestMgr.GetStepSpeed(stepLv);
        double gain = GetGain();
        secondProductCoin = (float)(DeliveryProductCoin * group.WorldMul) / newProductTime;
        secondIncome = gain / productTime;
        if (refreshTotal) NestMgr.Instance.CheckIncome();
    }

    public override void Unlock()
    {
        base.Unlock();
        m_curCount = 10;
        SaveFeedLevel();
        Refresh(true);
        EconomyScreens.Instance.Screens?.ShowNewAnimal(index);
        Send.SendMsg(SendType.NestUnlock, Array.Empty<object>());
        SDKBundle.TrackCustomEvent(string.Format(CultureInfo.InvariantCulture, "AnimalUnlock:{0}:{1}",
            group.worldID, index.ToString("0000", CultureInfo.InvariantCulture)), null);
    }

    public override void Upgrade()
    {
        base.Upgrade();
        Refresh(true);
        // Asked once: the later farms' first pens reach level 15 too.
        if (index == 1 && m_lv == 15 && group.worldID == WorldMgr.FirstWorldID) EconomyScreens.Instance.Screens?.AskForRating();
        Send.SendMsg(SendType.NestUpgrade, [index]);
    }

    /// <summary>Stores the paid-in amount and the feed level.</summary>
    public override void SaveData()
    {
        base.SaveData();
        SaveFeedLevel();
    }

    /// <summary>
    /// Stores the feed level. Besides <see cref="SaveData"/>, the pen in play calls it whenever the
    /// level changes, so a killed game comes back with the feed of its last commit.
    /// </summary>
    public void SaveFeedLevel() => LocalSave.SetFloat(_curCountKey, m_curCount);

    /// <summary>Step bar of the nest's label: fifths up to level 15, then tenths up to 25.</summary>
    public float GetStarProgress() => m_lv < 16 ? (m_lv % 5) / 5f : (m_lv - 15) / 10f;

    // Play leaves a level from just above minus the largest tick (a tick may take a pen below 0) to
    // just under one item above the largest capacity (an item is taken while the pen is below it).
    // NaN would stop the nest for good (it never compares as fed), a far negative level starves it for ages.
    private static float ReadFeedLevel(string key)
    {
        float value = LocalSave.GetFloat(key, 0);
        if (value >= LowestFeedLevel && value <= HighestFeedLevel) return value;
        Log.Warning($"LocalSave: key \"{key}\" holds the feed level {value.ToString(CultureInfo.InvariantCulture)}; 0 is used");
        return 0;
    }

    private static readonly float LowestFeedLevel = FeedPerTick(NestGroup.NestsPerWorld);

    private static readonly float HighestFeedLevel = FeedCapacity(NestGroup.NestsPerWorld) + 1;

    private string Key(string pattern) =>
        string.Format(CultureInfo.InvariantCulture, pattern, group.worldID, index);
}
