/*
 * Turns a FarmPlan into the scenery tree of one world: Build collects the parts under a single
 * group and passes the finished tree to FlatGround. Ground and Border both size themselves from
 * Reach, so the field and the countryside agree on how far the land goes. Flat layers are kept
 * apart by small lifts in height, and WalkableGround describes separately where one can stand,
 * using the same plan values as the visible parts.
 */
using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The scenery of a farm from its plan: ground, paths, pen plots, buildings, fence, border and walkable ground.</summary>
public static class FarmScenery
{
    /// <summary>
    /// The lifts stack the flat layers: field 0, stripes 0.006, path edges 0.008, sand 0.01, pen
    /// plots 0.012, trash pad 0.013. Keep that order, or one layer hides another.
    /// </summary>
    private const float PathLift = 0.01f, EdgeLift = 0.008f, EdgeWidth = 0.12f, StripeWidth = 1.5f, StripeSpacing = 3f;

    // Stretches of sand overlap where they meet, as the first farm's do.
    private const float Overlap = Pasture.WorldGen.Paths.Overlap;

    public static GenNode Build(FarmPlan farm) => FlatGround.Flatten(Group($"World_{farm.WorldId}_Scenery").Add(
        Ground(farm), Paths(farm), FarmPens.Build(farm), Buildings(farm), FarmFence.Build(farm), Border(farm), WalkableGround(farm)));

    /// <summary>The corners of the land any view can reach from where the keeper can stand.</summary>
    private static (Vector2 Min, Vector2 Max) Reach(FarmPlan farm) => Countryside.Reach(farm.Walk.Min, farm.Walk.Max);

    /// <summary>
    /// The field runs one Parcel beyond the reach on each side, while stripes stay within the
    /// fence.
    /// </summary>
    private static GenNode Ground(FarmPlan farm)
    {
        var f = farm.Fence;
        var (min, max) = Reach(farm);
        // One layer under everything, so the software renderer fills each pixel as few times as it can.
        var ground = Group("Ground").Add(Span("Field", farm.Look.Ground,
            min.X - Countryside.Parcel, min.Y - Countryside.Parcel, max.X + Countryside.Parcel, max.Y + Countryside.Parcel, 0));
        int i = 0;
        // The first stripe starts 1 inside the fence, and the loop ends before one would cross
        // MaxX. A fence 10 wide gets three, at 1 to 2.5, 4 to 5.5 and 7 to 8.5.
        for (float x = f.MinX + StripeSpacing / 2 + 0.25f; x + StripeWidth / 2 <= f.MaxX; x += StripeSpacing)
            ground.Add(Span($"Stripe{i++}", farm.Look.Stripe, x - StripeWidth / 2, f.MinZ, x + StripeWidth / 2, f.MaxZ, 0.006f));
        return ground;
    }

    /// <summary>
    /// The plan's own delegate makes the border node, and the countryside is added inside it, told
    /// to leave out BorderLand.
    /// </summary>
    private static GenNode Border(FarmPlan farm)
    {
        var (min, max) = Reach(farm);
        var b = farm.BorderLand;
        return farm.Border(farm).Add(Countryside.Build("Countryside", new(b.MinX, b.MinZ), new(b.MaxX, b.MaxZ), min, max, farm.Countryside));
    }

    /// <summary>
    /// In this class the plain name Paths means this method, which is why the Overlap constant
    /// spells out the other type in full.
    /// </summary>
    private static GenNode Paths(FarmPlan farm)
    {
        var paths = Group("Paths");
        foreach (var (name, r) in farm.Paths)
            paths.Add(Group(name).Add(
                Span("Sand", farm.Look.Path, r.MinX - Overlap, r.MinZ - Overlap, r.MaxX + Overlap, r.MaxZ + Overlap, PathLift),
                Span("Edge", farm.Look.PathEdge, r.MinX - EdgeWidth, r.MinZ - EdgeWidth, r.MaxX + EdgeWidth, r.MaxZ + EdgeWidth, EdgeLift)));
        return paths.Add(Patch("TrashPad", farm.Look.PathEdge, farm.Trash.X, farm.Trash.Y, 1.6f, 1.6f, PathLift + 0.003f));
    }

    /// <summary>
    /// Models stand at Body, not at Pad. The stall's place is derived: a sale centre at z 0 puts it
    /// at z -2.45.
    /// </summary>
    private static GenNode Buildings(FarmPlan farm) => Group("Buildings").Add(
        Decor("Gym", farm.Gym.Model, V(farm.Gym.Body.X, 0, farm.Gym.Body.Y), farm.Gym.Yaw),
        Decor("HRHut", farm.Hut.Model, V(farm.Hut.Body.X, 0, farm.Hut.Body.Y), farm.Hut.Yaw),
        Decor("MarketStall", "MarketStall", V(farm.Stall.X, 0, farm.Stall.Y)),
        Decor("EntranceGate", "EntranceGate", V(farm.Gate.X, 0, farm.Gate.Y), farm.GateYaw));

    private static GenNode WalkableGround(FarmPlan farm)
    {
        var walkable = Group("Walkable").Add(Area("Farm", farm.Ground, false), Area("GateCorridor", farm.Corridor, false));
        // Numbers start at 1 to match the Pen nodes in FarmPens. The hole is square, so a pen's
        // quarter turns need no handling.
        for (int i = 0; i < farm.Pens.Count; i++)
            walkable.Add(Area($"Pen{i + 1}", Rect.Around(farm.Pens[i].Centre, Walkable.PenHole, Walkable.PenHole), true));
        // Footprint swaps width and depth for a quarter turn: a 4 by 3 building at yaw 90 blocks 3
        // by 4.
        walkable.Add(
            Area("Gym", farm.Gym.Footprint.Grown(Walkable.BodyMargin / 2), true),
            Area("HRHut", farm.Hut.Footprint.Grown(Walkable.BodyMargin / 2), true),
            Area("MarketStall", Rect.Around(farm.Stall, BuildingModels.StallWidth, BuildingModels.StallDepth), true));
        foreach (var (name, r) in farm.Holes) walkable.Add(Area(name, r, true));
        return walkable;
    }

    private static GenNode Area(string name, Rect r, bool blocks)
    {
        var node = Group(name, V(r.Centre.X, 0, r.Centre.Y));
        // The literals are written by hand because bool.ToString gives a capitalised True, which
        // is not valid JSON.
        node.Components.Add(new GenComponent("WalkableArea", ("Size", NodeJson.Vector(new Vector2(r.Width, r.Depth))), ("Blocks", blocks ? "true" : "false")));
        return node;
    }
}
