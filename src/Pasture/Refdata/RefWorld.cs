using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>A world of the game (refdata/world); the first world is 1000.</summary>
public sealed class RefWorld : RefBase
{
    public static readonly Dictionary<int, RefWorld> cacheMap = new();

    static RefWorld() => SingletonRegistry.Register(cacheMap.Clear);

    public int Index;
    public string WorldName = string.Empty;
    public string Icon = string.Empty;
    public string Desc = string.Empty;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldName = GetString("WorldName");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
    }

    public static RefWorld? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefWorld key:" + key);
        return null;
    }
}
