using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>
/// What lies beyond the fence, so no edge of the view shows empty ground: hedges along the
/// fence and the entrance road, rows of trees, a pond, rocks, a barn, a windmill and hills.
/// </summary>
public static class Border
{
    private static readonly string[] Hedge = { "Bush", "Bush", "Flowers", "Bush" };
    private static readonly string[] Mixed = { "Tree", "PineTree", "Tree", "Tree", "PineTree" };
    private static readonly string[] Firs = { "PineTree", "PineTree", "Tree" };

    public static readonly Vector2 BarnSpot = new(-15f, 27f), WindmillSpot = new(15.5f, 26.2f), PondSpot = new(7.5f, -12.6f);

    public static GenNode Build()
    {
        var border = Group("Border").Add(
            Decor("Barn", "Barn", V(BarnSpot.X, 0, BarnSpot.Y), 180),
            Decor("Windmill", "Windmill", V(WindmillSpot.X, 0, WindmillSpot.Y), 180),
            Decor("Pond", "Pond", V(PondSpot.X, 0, PondSpot.Y), 0),
            Decor("RockPond", "Rock", V(PondSpot.X - 3.2f, 0, PondSpot.Y + 0.6f), 40, 0.9f),
            Decor("RockGate", "Rock", V(-14.6f, 0, -9.6f), 110, 0.8f),
            Decor("RockEast", "Rock", V(14.4f, 0, 9.5f), 200, 1.1f),
            Decor("RockWest", "Rock", V(-14.3f, 0, 15.2f), 300, 0.9f),
            Decor("RockNorth", "Rock", V(3.6f, 0, 24.0f), 70, 1.0f));
        new Scatter(border)
            .Keep(PondSpot.X - 3.4f, PondSpot.Y - 2.4f, PondSpot.X + 3.4f, PondSpot.Y + 2.4f)
            .Keep(BarnSpot.X - 2.8f, BarnSpot.Y - 3f, BarnSpot.X + 2.8f, BarnSpot.Y + 3f)
            .Keep(WindmillSpot.X - 1.8f, WindmillSpot.Y - 1.8f, WindmillSpot.X + 1.8f, WindmillSpot.Y + 1.8f)
            .Keep(-30f, FarmLayout.CorridorMinZ - 1.2f, FarmLayout.FenceWest, FarmLayout.CorridorMaxZ + 0.9f)
            .Row(Hedge, new(-12f, -9.4f), new(12f, -9.4f), 2.4f, 0.25f, 0.8f, 1.1f)
            .Row(Mixed, new(-19f, -11.8f), new(19f, -11.8f), 3.2f, 0.5f, 0.9f, 1.15f)
            .Row(Firs, new(-20f, -14.8f), new(20f, -14.8f), 3.0f, 0.6f, 1.0f, 1.3f)
            .Row(Hedge, new(-24f, -8.3f), new(-14.2f, -8.3f), 2.2f, 0.15f, 0.8f, 1.0f)
            .Row(Hedge, new(-24f, -3.9f), new(-14.2f, -3.9f), 2.2f, 0.15f, 0.8f, 1.0f)
            .Row(Mixed, new(-14.8f, -10f), new(-14.8f, 22.5f), 2.8f, 0.35f, 0.85f, 1.1f)
            .Row(Firs, new(-17.8f, -10f), new(-17.8f, 23f), 3.2f, 0.5f, 1.0f, 1.25f)
            .Row(Mixed, new(14.8f, -10f), new(14.8f, 22.5f), 2.8f, 0.35f, 0.85f, 1.1f)
            .Row(Firs, new(17.8f, -10f), new(17.8f, 23f), 3.2f, 0.5f, 1.0f, 1.25f)
            .Row(Hedge, new(-12f, 23.4f), new(12f, 23.4f), 2.6f, 0.25f, 0.8f, 1.1f)
            .Row(Mixed, new(-20f, 25.4f), new(20f, 25.4f), 2.9f, 0.5f, 0.95f, 1.2f)
            .Row(Firs, new(-21f, 28.6f), new(21f, 28.6f), 3.3f, 0.6f, 1.1f, 1.4f);
        return border.Add(Hills());
    }

    /// <summary>Low green hills far out, where the camera looks last.</summary>
    private static IEnumerable<GenNode> Hills()
    {
        (float X, float Z, float W, float H, float D, string Color)[] hills =
        {
            (-16, 36, 16, 4.5f, 8, "#6AB65C"), (0, 38, 20, 5.5f, 9, "#62AE57"), (17, 35, 15, 4, 8, "#6AB65C"),
            (-26, 16, 8, 3.5f, 20, "#6AB65C"), (26, 14, 8, 3.5f, 20, "#62AE57"),
            (-24, -18, 14, 3, 7, "#6AB65C"), (2, -21, 18, 3.5f, 6, "#62AE57"), (24, -17, 12, 3, 7, "#6AB65C"),
        };
        return hills.Select((h, i) => Sphere($"Hill{i}", h.Color, V(h.X, 0, h.Z), V(h.W, h.H, h.D)));
    }
}
