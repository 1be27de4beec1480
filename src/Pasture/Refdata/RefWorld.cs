using System.Globalization;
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

    /// <summary>Multiplies the world's prices and incomes; 1 for the first world.</summary>
    public double WorldMul = 1;

    /// <summary>Cash that buys the world once the world before it has every nest open.</summary>
    public double Cost;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> value, int line)
    {
        base.LoadByLine(value, line);
        Index = GetInt("Index");
        WorldName = GetString("WorldName");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        WorldMul = ReadPositive("WorldMul", 1);
        Cost = ReadPositive("Cost", 0);
    }

    // A factor of 0 would make every price and income of the world nothing, a negative cost pay
    // the buyer. A missing cell is reported by the reader; an empty one takes the fallback.
    private double ReadPositive(string column, double fallback)
    {
        string cell = GetString(column).Trim();
        if (cell.Length == 0) return fallback;
        if (double.TryParse(cell, NumberStyles.Float, CultureInfo.GetCultureInfo("en-US"), out double value) &&
            double.IsFinite(value) && (value > 0 || (value == 0 && fallback == 0))) return value;
        RefMisses.Report(string.Format(CultureInfo.InvariantCulture,
            "refdata/world: world {0} has {1} \"{2}\"; {3} is used", Index, column, cell, fallback));
        return fallback;
    }

    public static RefWorld? GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        RefMisses.Report("error RefWorld key:" + key);
        return null;
    }
}
