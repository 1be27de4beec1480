using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A worker upgrade line (refdata/hr): one row per HRUpgradeType; Desc has one {0} for the value.</summary>
public sealed class RefHR : RefBase
{
    public static readonly Dictionary<int, RefHR> cacheMap = new();

    static RefHR() => SingletonRegistry.Register(cacheMap.Clear);

    public int Index;
    public HRUpgradeType HRUpgradeType;
    public string IconStr = string.Empty;
    public string Desc = string.Empty;
    public int Max;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        HRUpgradeType = GetEnum<HRUpgradeType>("HRUpgradeType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        Max = GetInt("Max");
    }

    public static RefHR? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefHR key:" + key);
        return null;
    }
}
