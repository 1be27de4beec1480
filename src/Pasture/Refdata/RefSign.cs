/*
 * Parses a sign-in row into its day, reward kind and amount, and looks rows up by key in a shared
 * static map, giving null for an absent key.
 */
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A sign-in day.</summary>
public sealed class RefSign : RefBase
{
    public static readonly Dictionary<int, RefSign> cacheMap = new();

    /// <summary>
    /// Runs before the map's first use, so its clearing is registered before any row can be in it.
    /// </summary>
    static RefSign() => SingletonRegistry.Register(cacheMap.Clear);

    public int Day;
    public RewardType RewardType;
    public int RewardNum;

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        Day = GetInt("Day");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
    }

    public static RefSign? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefSign key:" + key);
        return null;
    }
}
