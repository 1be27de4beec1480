/*
 * Parses a suffix row and finds rows by key in a shared static map.
 */
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A number suffix (refdata/units): the row with UnitsID s - 1 names step s of the thousands.</summary>
public sealed class RefUnits : RefBase
{
    public static readonly Dictionary<int, RefUnits> cacheMap = new();

    static RefUnits() => SingletonRegistry.Register(cacheMap.Clear);

    public int UnitsID;
    public string Part = string.Empty;

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }

    /// <summary>
    /// Step s needs key s - 1: step 1 reads key 0, while step 0 would ask for -1 and, with no such
    /// row, report an error and get null.
    /// </summary>
    public static RefUnits? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefUnits key:" + key);
        return null;
    }
}
