using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A keeper upgrade line (refdata/manager): one row per ManagerUpgradeType; Desc has one {0} for the value.</summary>
public sealed class RefManager : RefBase
{
    public static readonly Dictionary<int, RefManager> cacheMap = new();

    static RefManager() => SingletonRegistry.Register(cacheMap.Clear);

    public int Index;
    public ManagerUpgradeType ManagerUpgradeType;
    public string IconStr = string.Empty;
    public string Desc = string.Empty;
    public int Max;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        ManagerUpgradeType = GetEnum<ManagerUpgradeType>("ManagerUpgradeType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        Max = GetInt("Max");
    }

    public static RefManager? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefManager key:" + key);
        return null;
    }
}
