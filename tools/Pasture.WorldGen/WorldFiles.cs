/*
 * Gathers the generated templates as path and text pairs, the decoration models first and the
 * scenery last, rebuilding them on each call.
 */
namespace Pasture.WorldGen;

/// <summary>Every template the generator writes, by resource path (without extension), with its text.</summary>
public static class WorldFiles
{
    public const string Extension = ".node.json";

    public static IReadOnlyList<(string Path, string Text)> All()
    {
        var files = DecorCatalog.Models
            .Select(m => (DecorCatalog.PathOf(m.Name), NodeJson.Write(m.Build(), $"Decoration model {m.Name}, written by tools/Pasture.WorldGen; pivot at its base.")))
            .ToList();
        // The scenery includes models by DecorCatalog.PathOf, the same paths that key the entries
        // above.
        files.Add((SceneryBuilder.TemplatePath, NodeJson.Write(SceneryBuilder.Build(),
            "Scenery of the first farm: ground, paths, pen plots, buildings, border and walkable ground. Written by tools/Pasture.WorldGen.")));
        return files;
    }
}
