using Assembly = System.Reflection.Assembly;
using ArchUnitNET.Domain;
using ArchUnitNET.Loader;

namespace Pasture.Testing;

/// <summary>
/// Namespaces of an assembly in the order they may use each other: a type may use its own layer
/// and the layers before it, never one after it. A namespace belongs to the layer of the longest
/// name it starts with, so a folder's sub-namespaces stay in its layer.
/// </summary>
public sealed class LayerOrder
{
    private readonly string[] _layers;

    public LayerOrder(params string[] layers) => _layers = layers;

    /// <summary>Every use of a later layer, one "origin -> target" line per pair of top-level types, sorted.</summary>
    public IReadOnlyList<string> EdgesAgainstTheOrder(params Assembly[] assemblies)
    {
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in Load(assemblies))
        {
            int from = RankOf(type.Namespace?.FullName ?? "");
            // A generic parameter belongs to no layer, though it carries the namespace of its declarer.
            foreach (var dependency in type.Dependencies.Where(d => d.Target is not GenericParameter))
            {
                int to = RankOf(dependency.Target.Namespace?.FullName ?? "");
                if (from >= 0 && to > from) edges.Add($"{TopLevel(type)} -> {TopLevel(dependency.Target)}");
            }
        }
        return edges.ToList();
    }

    /// <summary>The namespaces of the assemblies' own types that belong to no layer.</summary>
    public IReadOnlyList<string> NamespacesOutsideTheLayers(params Assembly[] assemblies) =>
        Load(assemblies).Select(t => t.Namespace?.FullName ?? "")
            .Where(n => n.Length > 0 && RankOf(n) < 0)
            .Distinct().Order(StringComparer.Ordinal).ToList();

    private static IEnumerable<IType> Load(Assembly[] assemblies)
    {
        var names = assemblies.Select(a => a.GetName().Name).ToHashSet();
        return new ArchLoader().LoadAssemblies(assemblies).Build().Types
            .Where(t => names.Contains(t.Assembly.Name.Split(',')[0]));
    }

    private int RankOf(string ns)
    {
        int best = -1, bestLength = -1;
        for (int i = 0; i < _layers.Length; i++)
        {
            string layer = _layers[i];
            bool inside = ns == layer || ns.StartsWith(layer + ".", StringComparison.Ordinal);
            if (inside && layer.Length > bestLength) (best, bestLength) = (i, layer.Length);
        }
        return best;
    }

    // Nested and compiler-made types count as the class they are written in.
    private static string TopLevel(IType type)
    {
        string name = type.FullName;
        int cut = name.IndexOfAny(['+', '/', '<']);
        return cut < 0 ? name : name[..cut];
    }
}
