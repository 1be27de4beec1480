/*
 * Describes the orchard farm as data, in one FarmPlan, plus the code that dresses its
 * surroundings. FarmWorld.Build reads the plan for light, pens, areas and visitor points. Border
 * travels inside the plan as a method, so the scenery nodes are built only when a caller invokes
 * it with the finished plan. It places props by hand, lets Scatter fill rows of trees around
 * reserved zones, then appends the distant fields and giants from FarOff. Positions are absolute
 * ground coordinates, so moving a pen, path or fence does not move the props beside it.
 */
using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>
/// The orchard farm (world 1001) in late-summer golds: its pens fan out northward in rows of two,
/// three and four; the trainer's gym and the workers' hut flank the first row and face the camera;
/// visitors come in from the east. Fruit trees stand in rows round the fence, with beehives, a red
/// barn, barrels, pumpkins and wheat.
/// </summary>
public static class OrchardFarm
{
    /// <summary>
    /// The first four are centre lines of the ring path and Ring is half its width: RingSouth
    /// covers z -7.3 to -5.7. The third row's lanes end at RingNorth - Ring = 20.2, and
    /// EntranceRoad starts at RingEast + Ring = 13.1, so both meet the ring's edge without
    /// overlapping it.
    /// </summary>
    private const float RingWest = -12.3f, RingEast = 12.3f, RingSouth = -6.5f, RingNorth = 21f, Ring = 0.8f;

    /// <summary>
    /// Ground point whose Y is world z. The barn, its hay and barrels, and both barn Keep zones are
    /// offsets from it, so they move together.
    /// </summary>
    private static readonly Vector2 BarnSpot = new(-18f, 27.5f);

    /// <summary>
    /// Pen order matters: FarmWorld names nests by position, making Hen Nest_1 and Alpaca Nest_9.
    /// Pens given no canvas, such as Duck, get no Canvas node over the template's. EnterZoo and
    /// LeaveZoo lie at z -6.5 and -5.5, half a unit either side of the gate's middle at -6, which
    /// keeps arriving and departing visitors in separate lanes.
    /// </summary>
    public static FarmPlan Plan { get; } = new()
    {
        WorldId = 1001,
        Title = "the orchard farm",
        Look = new FarmLook
        {
            Ground = "#BCC964", Stripe = "#AFBE58", Path = "#EBC99B", PathEdge = "#D2A874",
            Plots = ["#8FCB68", "#8AC763", "#93CD6C", "#8CC866", "#91CC6A", "#88C662", "#8ECA67", "#94CE6D", "#89C764"],
            Rail = "OrchardRail", Post = "OrchardPost",
            Sun = "#FFE6BE", SunIntensity = 0.78f, Ambient = "#8A84A0",
            PenDecor = new Dictionary<string, string> { ["ShadeTree"] = "FruitTree", ["Bush"] = "Pumpkins" },
        },
        Pens =
        [
            new(new(-3, 5), 0, "Hen", false, V(-2.8f, 0, 0), Shifted(0.4f)),
            new(new(3, 5), 0, "Pig", false, V(2.8f, 0, 0), Shifted(-0.4f)),
            new(new(-6, 11), 0, "Badger", true, V(-2.8f, 0, 0), Shifted(0.4f)),
            new(new(0, 11), 0, "Duck", false, V(3f, 0, 0)),
            new(new(6, 11), 0, "Lynx", true, V(2.8f, 0, 0), Shifted(-0.4f)),
            new(new(-8.25f, 17), 0, "Goose", false, V(-2.8f, 0, 0), Shifted(0.4f)),
            new(new(-2.75f, 17), 0, "Donkey", false, V(2.75f, 0, 0)),
            new(new(2.75f, 17), 0, "Bear", true, V(2.75f, 0, 0)),
            new(new(8.25f, 17), 0, "Alpaca", false, V(2.8f, 0, 0), Shifted(-0.4f)),
        ],
        Paths =
        [
            ("Row1", new Rect(RingWest, 1.3f, RingEast, 3.1f)),
            ("Row2", new Rect(-9.5f, 7.3f, 9.5f, 9.1f)),
            ("Row3", new Rect(RingWest, 13.3f, RingEast, 15.1f)),
            ("LaneRow1", new Rect(-0.75f, 3.1f, 0.75f, 7.3f)),
            ("LaneRow2West", new Rect(-3.75f, 9.1f, -2.25f, 13.3f)),
            ("LaneRow2East", new Rect(2.25f, 9.1f, 3.75f, 13.3f)),
            ("LaneRow3West", new Rect(-6.25f, 15.1f, -4.75f, RingNorth - Ring)),
            ("LaneRow3Middle", new Rect(-0.75f, 15.1f, 0.75f, RingNorth - Ring)),
            ("LaneRow3East", new Rect(4.75f, 15.1f, 6.25f, RingNorth - Ring)),
            ("Plaza", new Rect(-6.5f, -4.6f, 6.5f, 0.2f)),
            ("Apron", new Rect(-2f, 0.2f, 2f, 1.3f)),
            ("RingSouth", new Rect(RingWest - Ring, RingSouth - Ring, RingEast + Ring, RingSouth + Ring)),
            ("RingNorth", new Rect(RingWest - Ring, RingNorth - Ring, RingEast + Ring, RingNorth + Ring)),
            ("RingWest", new Rect(RingWest - Ring, RingSouth - Ring, RingWest + Ring, RingNorth + Ring)),
            ("RingEast", new Rect(RingEast - Ring, RingSouth - Ring, RingEast + Ring, RingNorth + Ring)),
            ("EntranceRoad", new Rect(RingEast + Ring, -7.4f, 40f, -4.8f)),
        ],
        Sale = new(0, -1.5f),
        Trash = new(-4.8f, -1.5f),
        SpeedUp = new(5.4f, -1.5f),
        Gym = new("Gym", new(-10f, 5.3f), 180, new(-10f, 2.2f), BuildingModels.GymWidth, BuildingModels.GymDepth),
        Hut = new("Hut", new(10f, 5.3f), 180, new(10f, 2.2f), BuildingModels.HutWidth, BuildingModels.HutDepth),
        Fence = new Rect(-14.5f, -8.6f, 14.5f, 22.6f),
        Ground = new Rect(-13.8f, -8f, 13.8f, 22f),
        Gate = new(14.5f, -6f),
        GateYaw = 180,
        Corridor = new Rect(13.8f, -7.5f, 17.5f, -4.5f),
        Create = V(16.5f, 0, -6.5f),
        EnterZoo = V(13f, 0, -6.5f),
        LeaveZoo = V(13f, 0, -5.5f),
        Leave = V(16.5f, 0, -5.5f),
        RouteOffset = V(-1.5f, 0, 0),
        Border = Border,
        Countryside = new CountrysideStyle(
            [Palette.Hay, "#D9B45A", "#C98A3A", "#8CCB5E", "#F08A24"], ["Tree", "FruitTree", "Tree", "PearTree"], ["Bush", "HayPile", "Bush"]),
        BorderLand = new Rect(-28f, -23f, 29f, 40f),
    };

    /// <summary>The floating panel of a pen at the side of a row, moved a little toward the farm's middle.</summary>
    private static Vector2 Shifted(float x) => PenSpot.PadCanvas with { X = x };

    /// <summary>
    /// Static fields are set in textual order, so this and Hedge are still null while Plan is being
    /// built. That works because Plan only stores Border as a delegate; calling Border from Plan's
    /// initializer would hand null arrays to Row.
    /// </summary>
    private static readonly string[] Orchard = { "FruitTree", "FruitTree", "PearTree" };
    private static readonly string[] Hedge = { "Bush" };

    /// <summary>
    /// Only the fence is read from the plan; the other coordinates are fixed here and must be
    /// checked by hand when the layout changes.
    /// </summary>
    private static GenNode Border(FarmPlan farm)
    {
        // The gate props leave the visitors' corridor, z -7.5 to -4.5, open: the barrels stand
        // north of it and the crate south at -8.5.
        var border = Group("Border").Add(
            Decor("Barn", "Barn", V(BarnSpot.X, 0, BarnSpot.Y), 180),
            Decor("BarnHay", "HayPile", V(BarnSpot.X + 3.2f, 0, BarnSpot.Y - 2.4f), 30),
            Decor("BarnBarrelA", "Barrel", V(BarnSpot.X - 2.4f, 0, BarnSpot.Y - 2.6f)),
            Decor("BarnBarrelB", "Barrel", V(BarnSpot.X - 1.7f, 0, BarnSpot.Y - 3.0f), 40, 0.9f),
            Decor("StallCrateWest", "AppleCrate", V(-3.9f, 0, -4.1f), 8),
            Decor("StallCrateEast", "AppleCrate", V(3.9f, 0, -4.2f), -12),
            Decor("StallBarrel", "Barrel", V(4.9f, 0, -4.0f)),
            Decor("GateBarrelA", "Barrel", V(16.2f, 0, -3.6f)),
            Decor("GateBarrelB", "Barrel", V(17.0f, 0, -3.9f), 30, 0.85f),
            Decor("GateCrate", "AppleCrate", V(16.6f, 0, -8.5f), 75),
            Decor("GymSunflowers", "Sunflowers", V(-12.6f, 0, 5.2f)),
            Decor("HutSunflowers", "Sunflowers", V(12.6f, 0, 5.6f), 20),
            Decor("HutCrate", "AppleCrate", V(11.9f, 0, 4.0f), 100),
            Decor("PumpkinsSouthWest", "Pumpkins", V(-11.6f, 0, -4.4f), 20));
        // Hives step 1.3 along x from 15.6 to 20.8, with z alternating between 26.2 and 26.6. The
        // angle formula gives -10, 7, 4, 1 and -2 degrees, uneven yet the same on every run.
        for (int i = 0; i < 5; i++)
            border.Add(Decor($"Beehive{i}", "Beehive", V(15.6f + 1.3f * i, 0, 26.2f + (i % 2) * 0.4f), (i * 37) % 20 - 10));
        border.Add(Decor("BeeFlowersA", "Flowers", V(16.2f, 0, 24.4f)), Decor("BeeFlowersB", "Flowers", V(19.4f, 0, 24.6f), 120));
        // The zones reserve the barn, the beehives and the entrance road. The road's zone starts
        // at Fence.MaxX - 0.5 = 14, just where the hedge row ends.
        new Scatter(border)
            .Keep(BarnSpot.X - 3.6f, BarnSpot.Y - 3.6f, BarnSpot.X + 4.4f, BarnSpot.Y + 3f)
            .Keep(14.8f, 23.5f, 23.5f, 27.5f)
            .Keep(farm.Fence.MaxX - 0.5f, -9.6f, 45f, -2.8f)
            .Row(Hedge, new(-14f, -9.4f), new(14f, -9.4f), 2.4f, 0.2f, 0.8f, 1.05f)
            .Row(Orchard, new(-20f, -12.4f), new(20f, -12.4f), 3.8f, 0.12f, 0.95f, 1.1f);
        // The eastern columns start at z -8.6, inside the road's zone, hence the Keep. They all
        // end at 22.4, short of the hives' zone at 23.5 and the barn's at 23.9.
        foreach (float x in new[] { -16.8f, -20.6f, 16.8f, 20.6f })
            new Scatter(border).Keep(14.8f, -9.6f, 45f, -2.8f).Row(Orchard, new(x, -8.6f), new(x, 22.4f), 3.8f, 0.12f, 0.95f, 1.15f);
        // Each pass makes a new Scatter, so the zones are given again. The barn's reaches x -13.6
        // and z 23.9 to 30.5, touching the west end of both rows.
        foreach (float z in new[] { 25f, 28.8f })
            new Scatter(border)
                .Keep(BarnSpot.X - 3.6f, BarnSpot.Y - 3.6f, BarnSpot.X + 4.4f, BarnSpot.Y + 3f)
                .Keep(14.8f, 23.5f, 23.5f, 27.5f)
                .Row(Orchard, new(-13.8f, z), new(13.8f, z), 3.8f, 0.12f, 0.95f, 1.15f);
        // FarOff is an iterator; its nodes are created here, as Add enumerates it.
        return border.Add(FarOff());
    }

    /// <summary>What the camera sees last: wheat and pumpkin fields and a few big trees.</summary>
    private static IEnumerable<GenNode> FarOff()
    {
        yield return CropField.Build("WheatNorth", new(-4f, 38f), 16f, 6f, Palette.Hay);
        yield return CropField.Build("WheatNorthEast", new(15f, 37f), 9f, 5f, "#E2B64A");
        yield return CropField.Build("WheatSouth", new(-4f, -21f), 16f, 5f, Palette.Hay);
        yield return CropField.Build("WheatEast", new(29f, 8f), 6f, 10f, "#E2B64A");
        yield return CropField.Build("WheatWest", new(-29f, 12f), 6f, 10f, Palette.Hay);
        yield return Decor("Scarecrow", "Scarecrow", V(-2.5f, 0, 35.3f), 180);
        (string Model, float X, float Z, float Scale)[] giants =
        {
            ("Tree", -26f, 30f, 1.9f), ("PearTree", 27f, 30f, 1.8f), ("Tree", 27f, -14f, 1.8f), ("PearTree", -27f, -12f, 1.7f),
            ("Tree", 8f, 41f, 1.9f), ("PineTree", -17f, 40f, 1.9f), ("Tree", 14f, -21f, 1.7f), ("PineTree", -18f, -21f, 1.7f),
        };
        // The angle comes from the position, so it repeats between runs: (-26, 30) gives |-182 +
        // 90| = 92. Rounded coordinates in the name tell trees of one model apart, as in
        // FarTree-2630.
        foreach (var (model, x, z, scale) in giants)
            yield return Decor($"Far{model}{x:0}{z:0}", model, V(x, 0, z), MathF.Abs(x * 7 + z * 3) % 360, scale);
    }
}
