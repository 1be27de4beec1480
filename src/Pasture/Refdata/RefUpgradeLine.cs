using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>
/// A row of an upgrade-line table (refdata/hr, refdata/manager): one row per line type, read from
/// the column named after the type's enumeration; Desc has one {0} for the line's value.
/// </summary>
public abstract class RefUpgradeLine<TSelf, TType> : RefBase
    where TSelf : RefUpgradeLine<TSelf, TType>
    where TType : struct, Enum
{
    public static readonly Dictionary<int, TSelf> cacheMap = new();

    static RefUpgradeLine() => SingletonRegistry.Register(cacheMap.Clear);

    public int Index;
    public TType LineType;
    public string IconStr = string.Empty;
    public string Desc = string.Empty;
    public int Max;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        Index = GetInt("Index");
        LineType = GetEnum<TType>(typeof(TType).Name);
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        Max = GetInt("Max");
    }

    public static TSelf? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error " + typeof(TSelf).Name + " key:" + key);
        return null;
    }
}
