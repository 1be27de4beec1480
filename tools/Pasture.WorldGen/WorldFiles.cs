/*
 * Gathers the generated templates in memory as path and text pairs, building each node tree and
 * serialising it with a note on its content. Nothing here touches the disk; the caller gets the
 * finished list.
 */
namespace Pasture.WorldGen;

/// <summary>Every template the generator writes, by resource path (without extension), with its text.</summary>
public static class WorldFiles
{
    /// <summary>
    /// All does not append this to the paths it returns.
    /// </summary>
    public const string Extension = ".node.json";

    public static IReadOnlyList<(string Path, string Text)> All()
    {
        // PathOf also gives Shapes.Decor its include paths, so a model's file and the nodes that
        // overlay it agree on the path.
        var files = DecorCatalog.Models
            .Select(m => (DecorCatalog.PathOf(m.Name), NodeJson.Write(m.Build(), $"Decoration model {m.Name}, written by tools/Pasture.WorldGen; pivot at its base.")))
            .ToList();
        files.Add((SceneryBuilder.TemplatePath, NodeJson.Write(SceneryBuilder.Build(),
            "Scenery of the first farm: ground, paths, pen plots, buildings, border and walkable ground. Written by tools/Pasture.WorldGen.")));
        files.AddRange(AnimalCatalog.Models.Select(m => (AnimalCatalog.PathOf(m.Name), NodeJson.Write(m.Build(),
            $"Animal {m.Name}, written by tools/Pasture.WorldGen. Feet on y = 0, facing +z; animator triggers \"Rest\" and \"Play\", int \"act\", bool \"IsIdle\"."))));
        // Each farm adds two entries, its scenery and then its world.
        foreach (var farm in FarmCatalog.Farms)
        {
            files.Add((farm.SceneryPath, NodeJson.Write(FarmScenery.Build(farm),
                $"Scenery of {farm.Title}: ground, paths, pen plots, buildings, border and walkable ground. Written by tools/Pasture.WorldGen.")));
            files.Add((farm.WorldPath, NodeJson.Write(FarmWorld.Build(farm),
                $"{farm.Title}: scenery, light, nine pens, sale area, worker and manager areas, the speed-up pickup, trash and the visitors' route points. Written by tools/Pasture.WorldGen.")));
        }
        return files;
    }
}
