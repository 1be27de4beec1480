using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Pasture.App;

namespace Pasture.Desktop.Tests.Window;

/// <summary>One line of the game's developer trace: the frame, the keeper, the tutorial step, his stack, the balances and the top window.</summary>
public sealed partial record TraceLine(int Frame, float Time, Vector2 Keeper, int Step, int Carrying, double Cash, double Coins, string Window)
{
    [GeneratedRegex(@"^frame (\d+), time ([\d.]+), keeper (-?[\d.]+) (-?[\d.]+), step (\d+), carrying (\d+), cash (-?\d+), coins (-?\d+), window (\S+)$")]
    private static partial Regex Shape();

    /// <summary>The trace line a log text holds, or null for any other text.</summary>
    public static TraceLine? Parse(string text)
    {
        if (!text.StartsWith(DevTrace.Prefix, StringComparison.Ordinal)) return null;
        var m = Shape().Match(text[DevTrace.Prefix.Length..]);
        if (!m.Success) throw new FormatException("a trace line of an unknown shape: " + text);
        float F(int i) => float.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
        return new TraceLine(I(1), F(2), new Vector2(F(3), F(4)), I(5), I(6), F(7), F(8), m.Groups[9].Value);
    }

    /// <summary>No window but the play screen shows.</summary>
    public bool OnFarm => Window == "none";

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"frame {Frame} at {Time:F2} s: keeper {Keeper.X:F2} {Keeper.Y:F2}, step {Step}, carrying {Carrying}, cash {Cash}, coins {Coins}, window {Window}");
}
