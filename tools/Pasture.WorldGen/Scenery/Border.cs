/*
 * Builds the scenery around the farm as one "Border" group. Build first places the landmarks and
 * loose rocks, then has a Scatter fill the same group with rows of plants around reserved
 * rectangles, and finally appends what FarOff yields. Ground positions are Vector2 values whose Y
 * is the world z.
 */
using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>
/// What lies beyond the fence, so no edge of the view shows empty ground: hedges along the
/// fence and the entrance road, rows of trees, a pond, rocks, a barn, a windmill and hills.
/// </summary>
public static class Border
{
    /// <summary>
    /// Each name in these mixes matches an entry in DecorCatalog.
    /// </summary>
    private static readonly string[] Hedge = { "Bush" };
    private static readonly string[] Mixed = { "Tree", "PineTree", "Tree", "Tree", "PineTree" };
    private static readonly string[] Firs = { "PineTree", "PineTree", "Tree" };

    /// <summary>
    /// Used only for the outermost countryside, at the end of FarOff.
    /// </summary>
    private static readonly CountrysideStyle Style = new(
        new[] { "#5DAE4B", Palette.Hay, "#8CCB5E", "#5DAE4B", "#D9B45A" }, new[] { "Tree", "PineTree", "Tree" }, new[] { "Bush", "Bush", "Rock" });

    /// <summary>
    /// Build uses these for both the model and its reserved rectangle, so moving a spot moves the
    /// two together.
    /// </summary>
    public static readonly Vector2 BarnSpot = new(-15f, 27f), WindmillSpot = new(15.5f, 26.2f), PondSpot = new(7.5f, -12.6f);

    public static GenNode Build()
    {
        // Barn and windmill are modelled with their fronts toward +z; the turn of 180 points them
        // toward -z, back at the farm.
        var border = Group("Border").Add(
            Decor("Barn", "Barn", V(BarnSpot.X, 0, BarnSpot.Y), 180),
            Decor("Windmill", "Windmill", V(WindmillSpot.X, 0, WindmillSpot.Y), 180, 1.3f),
            Decor("Pond", "Pond", V(PondSpot.X, 0, PondSpot.Y), 0),
            Decor("RockPond", "Rock", V(PondSpot.X - 3.2f, 0, PondSpot.Y + 0.6f), 40, 0.9f),
            Decor("RockGate", "Rock", V(-14.6f, 0, -9.6f), 110, 0.8f),
            Decor("RockEast", "Rock", V(14.4f, 0, 9.5f), 200, 1.1f),
            Decor("RockWest", "Rock", V(-14.3f, 0, 15.2f), 300, 0.9f),
            Decor("RockNorth", "Rock", V(3.6f, 0, 24.0f), 70, 1.0f));
        // The Scatter's result is dropped because it adds to border itself. The rectangles matter
        // because rows run through them: the pond's spans x 4.1 to 10.9 and z -15 to -10.2, which
        // the rows at z -11.8 and -14.8 both cross. Widen a rectangle when its model grows.
        new Scatter(border)
            .Keep(PondSpot.X - 3.4f, PondSpot.Y - 2.4f, PondSpot.X + 3.4f, PondSpot.Y + 2.4f)
            .Keep(BarnSpot.X - 2.8f, BarnSpot.Y - 3f, BarnSpot.X + 2.8f, BarnSpot.Y + 3f)
            .Keep(WindmillSpot.X - 1.8f, WindmillSpot.Y - 1.8f, WindmillSpot.X + 1.8f, WindmillSpot.Y + 1.8f)
            .Keep(-30f, FarmLayout.CorridorMinZ - 1.2f, FarmLayout.FenceWest, FarmLayout.CorridorMaxZ + 0.9f)
            .Row(Hedge, new(-12f, -9.4f), new(12f, -9.4f), 2.4f, 0.25f, 0.8f, 1.1f)
            .Row(Mixed, new(-19f, -11.8f), new(19f, -11.8f), 3.2f, 0.5f, 0.9f, 1.15f)
            .Row(Firs, new(-20f, -14.8f), new(20f, -14.8f), 3.8f, 0.6f, 1.1f, 1.4f)
            .Row(Hedge, new(-24f, -8.3f), new(-14.2f, -8.3f), 2.2f, 0.15f, 0.8f, 1.0f)
            .Row(Hedge, new(-24f, -3.9f), new(-14.2f, -3.9f), 2.2f, 0.15f, 0.8f, 1.0f)
            .Row(Mixed, new(-14.8f, -10f), new(-14.8f, 22.5f), 2.8f, 0.35f, 0.85f, 1.1f)
            .Row(Firs, new(-18f, -10f), new(-18f, 23f), 4.0f, 0.5f, 1.15f, 1.45f)
            .Row(Mixed, new(14.8f, -10f), new(14.8f, 22.5f), 2.8f, 0.35f, 0.85f, 1.1f)
            .Row(Firs, new(18f, -10f), new(18f, 23f), 4.0f, 0.5f, 1.15f, 1.45f)
            .Row(Hedge, new(-12f, 23.4f), new(12f, 23.4f), 3.0f, 0.25f, 0.8f, 1.1f)
            .Row(Mixed, new(-20f, 25.4f), new(20f, 25.4f), 2.9f, 0.5f, 0.95f, 1.2f)
            .Row(Firs, new(-21f, 29f), new(21f, 29f), 4.2f, 0.6f, 1.2f, 1.5f);
        // FarOff is an iterator, so its body runs only as its nodes are enumerated.
        return border.Add(FarOff());
    }

    /// <summary>What the camera sees last, beyond the tree rows: crop fields and a few big trees.</summary>
    private static IEnumerable<GenNode> FarOff()
    {
        yield return CropField.Build("CropsNorth", new(-3f, 35f), 13f, 6f, "#5DAE4B");
        yield return CropField.Build("WheatNorth", new(12.5f, 34f), 8f, 5f, Palette.Hay);
        yield return CropField.Build("CropsSouth", new(-6f, -20f), 14f, 5f, "#5DAE4B");
        yield return CropField.Build("WheatEast", new(23.5f, 3f), 6f, 8f, Palette.Hay);
        yield return Decor("Scarecrow", "Scarecrow", V(-1.5f, 0, 32.5f), 180);
        yield return CropField.Build("CropsWest", new(-23.5f, 15f), 6f, 8f, "#5DAE4B");
        (string Model, float X, float Z, float Scale)[] giants =
        {
            ("Tree", -14f, 33.5f, 1.8f), ("PineTree", -21f, 36f, 2f), ("Tree", 5.5f, 39.5f, 1.9f), ("PineTree", 20f, 37.5f, 2f),
            ("Tree", -10f, 40f, 2f), ("PineTree", 24f, 29f, 1.8f), ("Tree", -24.5f, 27f, 1.8f), ("PineTree", -24f, 8f, 1.9f),
            ("Tree", 24.5f, 12f, 1.9f), ("PineTree", -23.5f, -12f, 1.8f), ("Tree", 23f, -13f, 1.8f), ("PineTree", 9f, -19.5f, 1.8f),
            ("Tree", 18f, -19f, 1.7f), ("PineTree", -19f, -19.5f, 1.7f),
        };
        // Name and turn both come from the position, so every run gives the same result. The pine
        // at (-21, 36) is named "FarPineTree-2136" and turned |-147 + 108| = 39 degrees. Two
        // giants of one model whose rounded coordinates match would share a name.
        foreach (var (model, x, z, scale) in giants)
            yield return Decor($"Far{model}{x:0}{z:0}", model, V(x, 0, z), MathF.Abs(x * 7 + z * 3) % 360, scale);
        // The reach follows from the walking limits, so changing those also changes the
        // countryside.
        var (reachMin, reachMax) = Countryside.Reach(FarmLayout.WalkMin, FarmLayout.WalkMax);
        yield return Countryside.Build("Countryside", FarmLayout.BorderMin, FarmLayout.BorderMax, reachMin, reachMax, Style);
    }
}
