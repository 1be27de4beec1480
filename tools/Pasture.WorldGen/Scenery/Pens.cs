using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The nine pen plots: a grass patch each, a white fence round it and a gate gap on its south side.</summary>
public static class Pens
{
    private static readonly string[] PlotColors =
    {
        "#86CB72", "#80C76C", "#8ACD75", "#83C96E", "#88CC73", "#7FC76B", "#85CA70", "#8BCE76", "#81C86D",
    };

    public static GenNode Build() =>
        Group("Pens").Add(FarmLayout.Pens().Select(p => Pen(p.Number, p.Centre)));

    private static GenNode Pen(int number, Vector2 centre)
    {
        const float f = FarmLayout.FenceInset, gap = FarmLayout.GateHalfGap;
        float sideLength = 2 * f, gateSide = f - gap;
        var pen = Group($"Pen{number}", V(centre.X, 0, centre.Y)).Add(
            Patch("Plot", PlotColors[number - 1], 0, 0, FarmLayout.PenSize, FarmLayout.PenSize, 0.012f),
            Rail("RailNorth", V(0, 0, f), 0, sideLength),
            Rail("RailWest", V(-f, 0, 0), 90, sideLength),
            Rail("RailEast", V(f, 0, 0), 90, sideLength),
            Rail("RailGateWest", V(-(gap + f) / 2, 0, -f), 0, gateSide),
            Rail("RailGateEast", V((gap + f) / 2, 0, -f), 0, gateSide));
        (string Name, float X, float Z)[] posts =
        {
            ("PostNW", -f, f), ("PostN", 0, f), ("PostNE", f, f),
            ("PostSW", -f, -f), ("PostSE", f, -f), ("PostGateWest", -gap, -f), ("PostGateEast", gap, -f),
        };
        return pen.Add(posts.Select(p => Decor(p.Name, "FencePost", V(p.X, 0, p.Z))));
    }

    /// <summary>A span of rail of the given length centred at <paramref name="position"/>, turned by <paramref name="yaw"/>.</summary>
    public static GenNode Rail(string name, Vector3 position, float yaw, float length) =>
        Include(name, DecorCatalog.PathOf("FenceRail"), position, yaw, new Vector3(length, 1, 1));
}
