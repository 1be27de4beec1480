using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The scenery of the first farm: everything a player sees that does not move, and the ground agents walk on.</summary>
public static class SceneryBuilder
{
    public const string TemplatePath = "Prefab/World/World_1000_Scenery";

    public static GenNode Build() => FlatGround.Flatten(Group("World_1000_Scenery").Add(
        Ground.Build(), Paths.Build(), Pens.Build(), Buildings.Build(), OuterFence.Build(), Border.Build(), Walkable.Build()));
}
