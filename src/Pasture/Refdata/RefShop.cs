/*
 * Parses a shop row into typed fields and serves rows by integer key from one shared static map.
 * GetRef only reads that map, so rows must be in it before a lookup can succeed.
 */
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A shop item (refdata/shop); Param is the price or the task id, by UnLockType.</summary>
public sealed class RefShop : RefBase
{
    public static readonly Dictionary<int, RefShop> cacheMap = new();

    static RefShop() => SingletonRegistry.Register(cacheMap.Clear);

    public int ItemId;
    public UnLockType UnLockType;
    /// <summary>
    /// Meaningless without UnLockType: 5 is a price under Gold but a task id under Task.
    /// </summary>
    public int Param;
    public string Desc = string.Empty;

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        ItemId = GetInt("ItemId");
        UnLockType = GetEnum<UnLockType>("UnLockType");
        Param = GetInt("Param");
        Desc = GetString("Desc");
    }

    public static RefShop? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefShop key:" + key);
        return null;
    }
}
