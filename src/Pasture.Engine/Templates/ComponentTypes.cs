using System.Reflection;

namespace Pasture.Engine;

/// <summary>
/// Finds component classes by simple or full name across the engine's and the game's assemblies.
/// Assemblies that reference the engine are searched, and their own references are loaded first,
/// so a game component resolves even before any game code has run. Rebuilt when assemblies load.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Unloadable = new(StringComparer.Ordinal);
    private static int _indexedAssemblies = -1;

    /// <summary>The component type of that name, or null with the reason.</summary>
    public static Type? Resolve(string name, out string error)
    {
        error = "";
        EnsureIndex();
        if (!ByName.TryGetValue(name, out var types))
        {
            error = $"unknown component '{name}'";
            return null;
        }
        if (types.Count > 1)
        {
            error = $"ambiguous component '{name}' ({string.Join(", ", types.Select(t => t.FullName).Order(StringComparer.Ordinal))}); use the full name";
            return null;
        }
        return types[0];
    }

    /// <summary>The shortest name that resolves back to the type: the class name unless another class shares it.</summary>
    public static string NameFor(Type type)
    {
        EnsureIndex();
        return ByName.TryGetValue(type.Name, out var types) && types.Count == 1 && types[0] == type
            ? type.Name
            : type.FullName ?? type.Name;
    }

    private static void EnsureIndex()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        if (loaded.Length == _indexedAssemblies) return;
        LoadReferences(loaded);
        loaded = AppDomain.CurrentDomain.GetAssemblies();

        ByName.Clear();
        foreach (var assembly in loaded.Where(ReferencesEngine))
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                Add(type.Name, type);
                if (type.FullName != null && type.FullName != type.Name) Add(type.FullName, type);
            }
        }
        _indexedAssemblies = loaded.Length;
    }

    private static void Add(string name, Type type)
    {
        if (!ByName.TryGetValue(name, out var list)) ByName[name] = list = new List<Type>();
        if (!list.Contains(type)) list.Add(type);
    }

    private static void LoadReferences(IEnumerable<Assembly> loaded)
    {
        var seen = new HashSet<string>(loaded.Select(a => a.GetName().Name ?? ""), StringComparer.Ordinal);
        var queue = new Queue<Assembly>(loaded.Where(ReferencesEngine));
        while (queue.Count > 0)
        {
            foreach (var reference in queue.Dequeue().GetReferencedAssemblies())
            {
                string name = reference.Name ?? "";
                if (IsFramework(name) || !seen.Add(name)) continue;
                try
                {
                    var assembly = Assembly.Load(reference);
                    if (ReferencesEngine(assembly)) queue.Enqueue(assembly);
                }
                catch (Exception e) when (e is IOException or BadImageFormatException)
                {
                    // The index is rebuilt as assemblies load; the same missing one is told once.
                    if (Unloadable.Add(name))
                        Log.Warning($"Component types: the assembly {name} cannot be loaded ({e.Message}); components in it are not found by name.");
                }
            }
        }
    }

    private static bool IsFramework(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal) ||
        name is "netstandard" or "mscorlib";

    private static bool ReferencesEngine(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine) return true;
        string engineName = engine.GetName().Name!;
        return !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(r => r.Name == engineName);
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null)!;
        }
    }
}
