/*
 * Pairs each model name with the method that builds it, and derives the template path from the
 * name. The list holds delegates, so reading it builds nothing: a node tree exists only once an
 * entry's Build is called. A model method that is missing from the list is not reachable through
 * this catalog.
 */
namespace Pasture.WorldGen;

/// <summary>Every decoration model, by name; each is written to its own template under <see cref="Folder"/>.</summary>
public static class DecorCatalog
{
    /// <summary>
    /// Ends in a slash because PathOf joins the name straight on.
    /// </summary>
    public const string Folder = "Prefab/Models/Decor/";

    /// <summary>
    /// Names have to stay distinct, since two equal names would give the same path.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<GenNode> Build)> Models = new (string, Func<GenNode>)[]
    {
        ("Bush", PlantModels.Bush),
        ("ShadeTree", PlantModels.ShadeTree),
        ("HayPile", FarmModels.HayPile),
        ("WaterTrough", FarmModels.WaterTrough),
        ("Flowers", PlantModels.Flowers),
        ("Tree", PlantModels.Tree),
        ("PineTree", PlantModels.PineTree),
        ("Rock", FarmModels.Rock),
        ("Scarecrow", FarmModels.Scarecrow),
        ("FencePost", FarmModels.FencePost),
        ("FenceRail", FarmModels.FenceRail),
        ("Hut", BuildingModels.Hut),
        ("Gym", BuildingModels.Gym),
        ("MarketStall", BuildingModels.MarketStall),
        ("EntranceGate", LandmarkModels.EntranceGate),
        ("Barn", LandmarkModels.Barn),
        ("Windmill", LandmarkModels.Windmill),
        ("Pond", LandmarkModels.Pond),
        ("FruitTree", OrchardModels.FruitTree),
        ("PearTree", OrchardModels.PearTree),
        ("Beehive", OrchardModels.Beehive),
        ("Barrel", OrchardModels.Barrel),
        ("AppleCrate", OrchardModels.AppleCrate),
        ("Pumpkins", OrchardModels.Pumpkins),
        ("Sunflowers", OrchardModels.Sunflowers),
        ("OrchardPost", OrchardModels.OrchardPost),
        ("OrchardRail", OrchardModels.OrchardRail),
        ("SnowPine", RidgeModels.SnowPine),
        ("SnowRock", RidgeModels.SnowRock),
        ("FrozenPond", RidgeModels.FrozenPond),
        ("LogPost", RidgeModels.LogPost),
        ("LogRail", RidgeModels.LogRail),
        ("LogCabin", RidgeModels.LogCabin),
        ("Snowman", RidgeModels.Snowman),
        ("Igloo", RidgeModels.Igloo),
        ("Mountain", RidgeModels.Mountain),
    };

    /// <summary>
    /// Gives "Prefab/Models/Decor/Bush" for "Bush", without an extension. The name is not checked
    /// against Models, so a misspelt one still returns a path.
    /// </summary>
    public static string PathOf(string name) => Folder + name;
}
