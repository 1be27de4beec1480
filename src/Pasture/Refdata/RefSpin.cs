/*
 * Parses a wheel entry into its index, reward and weight, and keeps rows in a shared static map
 * that GetRef searches by key.
 */
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A spin-wheel entry (refdata/spin); Probability is its weight, entries keep file order.</summary>
public sealed class RefSpin : RefBase
{
    /// <summary>
    /// Clear is registered on this instance and empties it in place, so a held reference stays
    /// valid but then finds no rows.
    /// </summary>
    public static readonly Dictionary<int, RefSpin> cacheMap = new();

    static RefSpin() => SingletonRegistry.Register(cacheMap.Clear);

    public int Index;
    public RewardType RewardType;
    public int Value;
    public int Probability;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        Index = GetInt("Index");
        RewardType = GetEnum<RewardType>("RewardType");
        Value = GetInt("Value");
        Probability = GetInt("Probability");
    }

    public static RefSpin? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefSpin key:" + key);
        return null;
    }
}
