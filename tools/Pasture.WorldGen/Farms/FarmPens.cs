using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>A farm's nine pen plots: a patch of ground each, a fence round it with a gate gap toward its pay pad.</summary>
public static class FarmPens
{
    public static GenNode Build(FarmPlan farm) =>
        Group("Pens").Add(farm.Pens.Select((p, i) => Pen(farm.Look, i + 1, p)));

    private static GenNode Pen(FarmLook look, int number, PenSpot spot)
    {
        const float f = FarmLayout.FenceInset, gap = FarmLayout.GateHalfGap;
        float sideLength = 2 * f, gateSide = f - gap;
        var pen = new GenNode($"Pen{number}") { Position = V(spot.Centre.X, 0, spot.Centre.Y), Rotation = V(0, spot.Yaw, 0) }.Add(
            Patch("Plot", look.Plots[number - 1], 0, 0, FarmLayout.PenSize, FarmLayout.PenSize, 0.012f),
            Rail(look, "RailNorth", V(0, 0, f), 0, sideLength),
            Rail(look, "RailWest", V(-f, 0, 0), 90, sideLength),
            Rail(look, "RailEast", V(f, 0, 0), 90, sideLength),
            Rail(look, "RailGateWest", V(-(gap + f) / 2, 0, -f), 0, gateSide),
            Rail(look, "RailGateEast", V((gap + f) / 2, 0, -f), 0, gateSide));
        (string Name, float X, float Z)[] posts =
        {
            ("PostNW", -f, f), ("PostN", 0, f), ("PostNE", f, f),
            ("PostSW", -f, -f), ("PostSE", f, -f), ("PostGateWest", -gap, -f), ("PostGateEast", gap, -f),
        };
        return pen.Add(posts.Select(p => Decor(p.Name, look.Post, V(p.X, 0, p.Z))));
    }

    /// <summary>A span of the farm's rail of the given length centred at <paramref name="position"/>, turned by <paramref name="yaw"/>.</summary>
    public static GenNode Rail(FarmLook look, string name, Vector3 position, float yaw, float length) =>
        Include(name, DecorCatalog.PathOf(look.Rail), position, yaw, new Vector3(length, 1, 1));
}
