/*
 * Describes the walkable ground as flat rectangles, each a node with a WalkableArea component
 * holding a size and a Blocks flag. Two open areas come first, then blocking ones over the pens
 * and buildings.
 */
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The walkable ground: the farm inside its fence and the entrance corridor, less the pens and the buildings' bodies.</summary>
public static class Walkable
{
    /// <summary>
    /// Both are totals across a side: a pen's hole reaches 0.1 past its 4-unit plot on each edge,
    /// and a body gains 0.15.
    /// </summary>
    public const float PenHole = 4.2f, BodyMargin = 0.3f;

    public static GenNode Build()
    {
        var walkable = Group("Walkable").Add(
            Between("Farm", FarmLayout.GroundWest, FarmLayout.GroundSouth, FarmLayout.GroundEast, FarmLayout.GroundNorth),
            Between("GateCorridor", FarmLayout.CorridorWestX, FarmLayout.CorridorMinZ, FarmLayout.GroundWest, FarmLayout.CorridorMaxZ));
        walkable.Add(FarmLayout.Pens().Select(p => Area($"Pen{p.Number}", p.Centre.X, p.Centre.Y, PenHole, PenHole, true)));
        return walkable.Add(
            Area("Gym", FarmLayout.Gym.X, FarmLayout.Gym.Y, BuildingModels.GymWidth + BodyMargin, BuildingModels.GymDepth + BodyMargin, true),
            Area("HRHut", FarmLayout.Hut.X, FarmLayout.Hut.Y, BuildingModels.HutWidth + BodyMargin, BuildingModels.HutDepth + BodyMargin, true),
            Area("MarketStall", FarmLayout.Stall.X, FarmLayout.Stall.Y, BuildingModels.StallWidth, BuildingModels.StallDepth, true));
    }

    /// <summary>
    /// Corners must run from low to high, since the size is a plain difference: the corridor, x -16
    /// to -12, gets centre -14 and width 4.
    /// </summary>
    private static GenNode Between(string name, float x1, float z1, float x2, float z2) =>
        Area(name, (x1 + x2) / 2, (z1 + z2) / 2, x2 - x1, z2 - z1, false);

    private static GenNode Area(string name, float x, float z, float width, float depth, bool blocks)
    {
        var node = Group(name, V(x, 0, z));
        node.Components.Add(new GenComponent("WalkableArea",
            ("Size", NodeJson.Vector(new System.Numerics.Vector2(width, depth))), ("Blocks", blocks ? "true" : "false")));
        return node;
    }
}
