namespace Pasture.Economy;

/// <summary>The nine nests of one world and their income sums.</summary>
public sealed class NestGroup
{
    /// <summary>Every world has nine nests.</summary>
    public const int NestsPerWorld = 9;

    public readonly int worldID;
    public readonly int nestCount;

    /// <summary>The world's factor on prices and incomes (1 for the first world).</summary>
    public readonly double WorldMul;
    public readonly Dictionary<int, NestInfo> infoDic = new();

    public NestGroup(int worldID)
    {
        nestCount = NestsPerWorld;
        this.worldID = worldID;
        WorldMul = WorldMgr.GetWorldMul(worldID);
        for (int index = 1; index <= nestCount; index++) infoDic.Add(index, new NestInfo(this, index));
    }

    /// <summary>Cash per second of the group's unlocked nests.</summary>
    public double secondIncome { get; private set; }

    /// <summary>Product coins per second of the group's unlocked nests.</summary>
    public float secondProductCoin { get; private set; }

    public NestInfo? GetInfo(int index) => infoDic.GetValueOrDefault(index);

    public void SaveData()
    {
        foreach (var info in infoDic.Values) info.SaveData();
    }

    public void CheckIncome()
    {
        secondIncome = 0;
        secondProductCoin = 0;
        foreach (var info in infoDic.Values)
        {
            if (!info.IsUnlock()) continue;
            secondIncome += info.secondIncome;
            secondProductCoin += info.secondProductCoin;
        }
    }
}
