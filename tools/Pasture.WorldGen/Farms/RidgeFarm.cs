using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>
/// The snowy ridge farm (world 1002): a long, narrow farm where the pens line both sides of an
/// avenue that climbs north, their gates facing it, with the ninth pen closing its top. The log
/// cabin of the workers and the gym stand at the foot beside the sale area; visitors come in
/// through the south fence. Snowy pines, rocks, a frozen pond, an igloo and mountains round it.
/// </summary>
public static class RidgeFarm
{
    private const float RingWest = -9.5f, RingEast = 9.5f, RingSouth = -6.5f, RingNorth = 30.5f, Ring = 0.8f;

    /// <summary>The pens' columns either side of the avenue, and their rows up it.</summary>
    private const float Column = 4.7f;

    private static readonly float[] Rows = { 4.5f, 10.1f, 15.7f, 21.3f };

    private static readonly Vector2 PondSpot = new(15.5f, 12f), NorthPond = new(-6f, 36.5f);

    public static FarmPlan Plan { get; } = new()
    {
        WorldId = 1002,
        Title = "the snowy ridge farm",
        Look = new FarmLook
        {
            Ground = "#E8EEF5", Stripe = "#DEE6EF", Path = "#C5CFDA", PathEdge = "#AEBACA",
            Plots = ["#B5CFAE", "#B0CBA8", "#B8D1B1", "#B2CDAB", "#B7D0B0", "#AFCAA7", "#B4CEAD", "#B9D2B2", "#B1CCAA"],
            Rail = "LogRail", Post = "LogPost",
            Sun = "#F2F6FF", SunIntensity = 0.74f, Ambient = "#8A98B8",
            PenDecor = new Dictionary<string, string> { ["ShadeTree"] = "SnowPine", ["Bush"] = "SnowRock" },
        },
        Pens =
        [
            West(0, "Hare", false), East(0, "MountainGoat", false),
            West(1, "Penguin", true), East(1, "Reindeer", false),
            West(2, "SnowLeopard", true), East(2, "Llama", false),
            West(3, "MuskOx", false), East(3, "PolarBear", true),
            new(new(0, 27f), 0, "Yak", false, V(-2.8f, 0, 0)),
        ],
        Paths =
        [
            ("Avenue", new Rect(-2.6f, 0.2f, 2.6f, 25.3f)),
            ("Plaza", new Rect(-8.6f, -4.6f, 8.6f, 0.2f)),
            ("RingSouth", new Rect(RingWest - Ring, RingSouth - Ring, RingEast + Ring, RingSouth + Ring)),
            ("RingNorth", new Rect(RingWest - Ring, RingNorth - Ring, RingEast + Ring, RingNorth + Ring)),
            ("RingWest", new Rect(RingWest - Ring, RingSouth - Ring, RingWest + Ring, RingNorth + Ring)),
            ("RingEast", new Rect(RingEast - Ring, RingSouth - Ring, RingEast + Ring, RingNorth + Ring)),
            ("EntranceRoad", new Rect(2.9f, -30f, 5.7f, RingSouth - Ring)),
        ],
        Sale = new(0, -1.5f),
        Trash = new(-4.6f, -1.5f),
        SpeedUp = new(4.4f, -1.5f),
        Hut = new("LogCabin", new(-7.2f, -4.3f), 0, new(-7.2f, -1.5f), BuildingModels.HutWidth, BuildingModels.HutDepth),
        Gym = new("Gym", new(7.3f, -4.3f), 0, new(7.3f, -1.5f), BuildingModels.GymWidth, BuildingModels.GymDepth),
        Fence = new Rect(-11.5f, -8.6f, 11.5f, 32f),
        Ground = new Rect(-10.8f, -8f, 10.8f, 31.4f),
        Gate = new(4.3f, -8.6f),
        GateYaw = -90,
        Corridor = new Rect(2.8f, -12.5f, 5.8f, -7.9f),
        Create = V(3.8f, 0, -11.5f),
        EnterZoo = V(3.8f, 0, -7.4f),
        LeaveZoo = V(4.8f, 0, -7.4f),
        Leave = V(4.8f, 0, -11.5f),
        RouteOffset = V(0, 0, 0.9f),
        Border = Border,
        BorderLand = new Rect(-24f, -19f, 26f, 47f),
        Countryside = new CountrysideStyle(["#F6F9FC", "#EEF3F8"], ["PineTree", "SnowPine", "PineTree", "PineTree"], ["SnowRock", "Rock", "Rock"], "#D2DBE6"),
    };

    /// <summary>
    /// The floating panel of a turned pen stands over its side nearest the camera, as a pen facing
    /// south has it over its front fence, and a little toward the avenue, so it stays clear of the
    /// animal, of its neighbours and of the window's edge. The pens turn opposite ways, so the sides differ.
    /// Read as properties: the farm's pens above are built before a static field here would be set.
    /// </summary>
    private static Vector2 WestCanvas => new(-3.5f, -0.6f);

    private static Vector2 EastCanvas => new(3.5f, -0.6f);

    /// <summary>A pen of the west column, its gate facing east onto the avenue; its visitors watch from the west.</summary>
    private static PenSpot West(int row, string animal, bool meat) => new(new(-Column, Rows[row]), -90, animal, meat, V(-2.8f, 0, 0), WestCanvas);

    /// <summary>A pen of the east column, its gate facing west onto the avenue; its visitors watch from the east.</summary>
    private static PenSpot East(int row, string animal, bool meat) => new(new(Column, Rows[row]), 90, animal, meat, V(2.8f, 0, 0), EastCanvas);

    private static readonly string[] Forest = { "SnowPine", "SnowPine", "PineTree", "SnowPine" };
    private static readonly string[] Boulders = { "SnowRock", "SnowPine", "SnowRock", "SnowPine", "SnowPine" };

    private static GenNode Border(FarmPlan farm)
    {
        var border = Group("Border").Add(
            Decor("FrozenPond", "FrozenPond", V(PondSpot.X, 0, PondSpot.Y), 80),
            Decor("NorthPond", "FrozenPond", V(NorthPond.X, 0, NorthPond.Y), 10, 0.9f),
            Decor("Igloo", "Igloo", V(-16f, 0, 4f), 120),
            Decor("Snowman", "Snowman", V(7.4f, 0, -10.6f), 20),
            Decor("SnowmanNorth", "Snowman", V(3.5f, 0, 34.6f), -10, 0.9f),
            Decor("GateRockWest", "SnowRock", V(1.2f, 0, -10.2f), 40, 0.9f),
            Decor("PondRock", "SnowRock", V(PondSpot.X - 3.6f, 0, PondSpot.Y + 1.8f), 200, 1.1f),
            Decor("CabinRock", "SnowRock", V(-10.3f, 0, -4.6f), 120, 0.7f),
            Decor("MountainNorth", "Mountain", V(-6f, 0, 62f), 0, 1.6f),
            Decor("MountainNorthEast", "Mountain", V(20f, 0, 56f), 200, 1.3f),
            Decor("MountainNorthWest", "Mountain", V(-30f, 0, 52f), 30, 1.2f),
            Decor("MountainEast", "Mountain", V(40f, 0, 18f), 250, 1.2f),
            Decor("MountainWest", "Mountain", V(-40f, 0, 24f), 80, 1.3f),
            Decor("MountainSouthEast", "Mountain", V(32f, 0, -24f), 300, 1.1f),
            Decor("MountainSouthWest", "Mountain", V(-30f, 0, -26f), 120, 1.1f));
        new Scatter(border)
            .Keep(PondSpot.X - 3.6f, PondSpot.Y - 2.8f, PondSpot.X + 3.6f, PondSpot.Y + 2.8f)
            .Keep(NorthPond.X - 3.4f, NorthPond.Y - 2.4f, NorthPond.X + 3.4f, NorthPond.Y + 2.4f)
            .Keep(-18.2f, 1.8f, -13.8f, 6.2f)
            .Keep(1.9f, -40f, 6.7f, -8f)
            .Keep(6f, -12f, 8.8f, -9.2f)
            .Row(Boulders, new(-11f, -9.8f), new(11f, -9.8f), 2.4f, 0.3f, 0.7f, 0.95f)
            .Row(Forest, new(-18f, -13f), new(18f, -13f), 3.2f, 0.5f, 1.0f, 1.2f)
            .Row(Forest, new(-20f, -17f), new(20f, -17f), 3.6f, 0.6f, 1.1f, 1.35f)
            .Row(Boulders, new(-12.8f, -9f), new(-12.8f, 33f), 2.8f, 0.3f, 0.8f, 1.05f)
            .Row(Forest, new(-16f, -10f), new(-16f, 34f), 3.2f, 0.5f, 1.0f, 1.3f)
            .Row(Forest, new(-20f, -12f), new(-20f, 36f), 3.8f, 0.6f, 1.15f, 1.4f)
            .Row(Boulders, new(12.8f, -9f), new(12.8f, 33f), 2.8f, 0.3f, 0.8f, 1.05f)
            .Row(Forest, new(19.5f, -10f), new(19.5f, 34f), 3.2f, 0.5f, 1.0f, 1.3f)
            .Row(Forest, new(23.5f, -12f), new(23.5f, 36f), 3.8f, 0.6f, 1.15f, 1.4f)
            .Row(Boulders, new(-11f, 33.4f), new(11f, 33.4f), 2.6f, 0.3f, 0.8f, 1.0f)
            .Row(Forest, new(-20f, 40.5f), new(20f, 40.5f), 3.4f, 0.6f, 1.1f, 1.4f)
            .Row(Forest, new(-22f, 44.5f), new(22f, 44.5f), 4.0f, 0.7f, 1.2f, 1.5f);
        return border;
    }
}
